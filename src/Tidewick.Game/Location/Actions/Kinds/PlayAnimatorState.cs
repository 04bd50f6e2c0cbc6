using Tidewick.Game.Location.Animation;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Plays an animator state, and waits for the event that its clip raises unless it is told not to wait.</summary>
public sealed class PlayAnimatorState : BaseAction
{
    [Serialized] private AnimatorController? _animatorController;
    [Serialized] private string _stateName = "";
    [Serialized] private string _eventName = "";
    [Serialized] private int _layer;
    [Serialized] private bool _instant;

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        if (_animatorController == null)
        {
            return;
        }

        token.ThrowIfCancellationRequested();
        if (_instant)
        {
            _animatorController.PlayAnimation(_stateName, _layer);
            return;
        }

        await _animatorController.PlayAnimationAsync(_stateName, _eventName, _layer, token);
    }
}
