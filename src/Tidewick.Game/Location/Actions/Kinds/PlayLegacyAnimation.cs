using Tidewick.Engine.Animation.Clips;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>
/// Plays a clip on a clip player and waits while it plays; forced, it shows the clip's last pose at once (its first when
/// the speed runs backwards).
/// </summary>
public sealed class PlayLegacyAnimation : BaseAction
{
    [Serialized] private ClipPlayer? _animation;
    [Serialized] private Clip? _animationClip;
    [Serialized] private bool _forcePlayAnimation;
    [Serialized] private float _animationSpeed = 1;

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        if (_animation is not { } player || _animationClip is not { } clip)
        {
            return;
        }

        token.ThrowIfCancellationRequested();
        player.Clip = clip;
        player.Speed = _animationSpeed;
        if (_forcePlayAnimation)
        {
            player.Sample(_animationSpeed < 0 ? 0 : clip.Length);
            return;
        }

        player.Play();
        await GameTask.WaitWhile(() => !player.IsDestroyed && player.IsPlaying, token);
    }
}
