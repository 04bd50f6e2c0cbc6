using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.UI;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Fades a UI group, always as a tween, so that a fade of no length still ends in the next frame.</summary>
public sealed class DoCanvasGroupFade : BaseAction
{
    [Serialized] private TweenCancel _tweenCancelBehaviour;
    [Serialized] private CanvasGroup? _canvasGroup;
    [Serialized] private bool _setStartValue;
    [Serialized] private float _startValue;
    [Serialized] private float _endValue = 1;
    [Serialized] private float _duration;

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        if (_canvasGroup == null)
        {
            Log.Error($"{{{nameof(DoCanvasGroupFade)}}} canvas group is null");
            return;
        }

        if (token.IsCancellationRequested)
        {
            // A completing behaviour promises the end value, also to a run that never started.
            if (IsCompleting(_tweenCancelBehaviour))
            {
                _canvasGroup.Alpha = _endValue;
            }

            token.ThrowIfCancellationRequested();
        }

        if (_setStartValue)
        {
            _canvasGroup.Alpha = _startValue;
        }

        await _canvasGroup.Fade(_endValue, _duration).LinkedTo(_canvasGroup.SceneObject).Wait(token, _tweenCancelBehaviour);
    }

    private static bool IsCompleting(TweenCancel behaviour) => behaviour is TweenCancel.Complete
        or TweenCancel.CompleteWithCallbacks or TweenCancel.CompleteAndThrow or TweenCancel.CompleteWithCallbacksAndThrow;
}
