using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Game.Location.Animation;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>
/// Plays one of its clips, drawn at random, on a skeleton and the skeletons linked to it, and waits one length of it. With
/// several clips and looping it draws again after each, until it is cancelled.
/// </summary>
public sealed class PlaySkeletonAnimation : BaseAction
{
    [Serialized] private SkeletonPlayer? _skeletonAnimation;
    [Serialized] private SkeletonPlayer[] _linkedSkeletonAnimation = [];
    [Serialized] private string[] _animationNames = [];
    [Serialized] private bool _loop;
    [Serialized] private bool _doFlipX;
    [Serialized] private bool _flipX;
    [Serialized] private bool _saveTimestamp;
    [Serialized] private int _trackIndex;
    [Serialized] private bool _customDuration;
    [Serialized] private float _duration;

    /// <summary>Whether the clips play on until the action is cancelled.</summary>
    public bool Loop => _loop;

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        if (_animationNames.Length == 0 || _skeletonAnimation == null)
        {
            return;
        }

        token.ThrowIfCancellationRequested();
        if (_doFlipX)
        {
            Flip(_skeletonAnimation);
            Array.ForEach(_linkedSkeletonAnimation, Flip);
        }

        if (_animationNames.Length > 1 && _loop)
        {
            await SkeletonSteps.LoopAsync(StepAsync, token);
            return;
        }

        await StepAsync(token);
    }

    private void Flip(SkeletonPlayer player) => player.Scale = player.Scale with { X = _flipX ? -1 : 1 };

    private async GameTask<bool> StepAsync(CancellationToken token)
    {
        if (_skeletonAnimation is not { } main)
        {
            return false;
        }

        var time = _saveTimestamp ? main.GetTrackTime(_trackIndex) : 0;
        if (!main.TrySetRandomAnimation(_animationNames, _loop, out var duration, out var name))
        {
            return false;
        }

        if (name.Length > 0)
        {
            foreach (var linked in _linkedSkeletonAnimation)
            {
                linked.TrySetAnimation(name, _loop, out _);
            }
        }

        token.ThrowIfCancellationRequested();
        if (_customDuration)
        {
            duration = _duration;
        }

        // The new clip's first pose shows in this frame, not after the next update.
        main.Advance(0);
        Array.ForEach(_linkedSkeletonAnimation, static linked => linked.Advance(0));
        if (_saveTimestamp)
        {
            main.SetTrackTime(_trackIndex, time);
        }

        await SkeletonSteps.WaitAsync(duration, token);
        return true;
    }
}
