using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.UI;
using Tidewick.Game.Events.Tournaments.Activities;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Events.Tournaments.Views;

/// <summary>
/// The rules of a tournament inside its window: how the active phase earns points. The panel grows in place, stays until
/// a touch or its delay, and shrinks while it flies into the window's info button. A second tap on the button closes it.
/// </summary>
public sealed class TournamentInfoTooltip : Component
{
    // A touch in the first frames after the panel has grown is the tap that opened it.
    private const int IgnoredFrames = 2;

    [Serialized] private float _hideDelay = 3;
    [Serialized] private float _duration = 0.35f;
    [Serialized] private RectTransform _root = null!;
    [Serialized] private CanvasGroup _canvasGroup = null!;
    [Serialized] private ListView _listView = null!;

    private CancellationTokenSource? _source;
    private Vector3 _targetPos;

    /// <summary>Open, opening, or closing with its source cancelled.</summary>
    public bool IsOpen => _source != null;

    public async GameTask Show(IReadOnlyList<ITournamentActivity> activities, Vector3 position, CancellationToken cancellation)
    {
        if (_source != null)
        {
            _source.Cancel();
            return;
        }

        var source = _source = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        _targetPos = position;
        _canvasGroup.Interactable = true;
        _canvasGroup.BlocksRaycasts = true;
        try
        {
            await _listView.Spawn<ITournamentActivity, IListViewComponent>(
                activities, static activity => activity.Prefab, cancellationToken: cancellation);
            await AnimationExtension.PlayInternal(_root, Vector3.One, _duration, progress => _canvasGroup.Alpha = progress, null, source.Token);
            if (!source.IsCancellationRequested)
            {
                await GameTask.WhenAny(WaitInput(source), GameTask.Delay(_hideDelay, source.Token));
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            Hide().Forget();
        }
    }

    public async GameTask Hide()
    {
        var start = _root.Position;
        var target = _targetPos;
        var from = _root.LocalScale;
        await Tween.Value(0, 1, _duration, progress => Shrink(from, start, target, progress))
            .WithEase(Ease.InOutCubic)
            .Wait(DestroyToken);
        _root.Position = start;
        _canvasGroup.Interactable = false;
        _canvasGroup.BlocksRaycasts = false;
        _source?.Dispose();
        _source = null;
    }

    // The closed panel is invisible and takes no touch, whatever its template says.
    protected override void OnCreate()
    {
        _root.LocalScale = Vector3.Zero;
        _canvasGroup.Alpha = 0;
        _canvasGroup.Interactable = false;
        _canvasGroup.BlocksRaycasts = false;
    }

    private void Shrink(Vector3 from, Vector3 start, Vector3 target, float progress)
    {
        var clamped = Scalar.Clamp01(progress);
        _root.LocalScale = Vector3.Lerp(from, Vector3.Zero, progress);
        _root.Position = Vector3.Lerp(start, target, clamped);
        _canvasGroup.Alpha = 1 - progress;
    }

    private async GameTask WaitInput(CancellationTokenSource source)
    {
        await GameTask.DelayFrames(IgnoredFrames, source.Token);
        while (_source == source && !source.IsCancellationRequested && !GameEngine.Current.Input.AnyPressed)
        {
            await GameTask.NextFrame(source.Token);
        }
    }
}
