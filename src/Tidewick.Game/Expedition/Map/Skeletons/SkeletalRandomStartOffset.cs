using Tidewick.Engine.Animation.Skeletons;

namespace Tidewick.Game.Expedition.Map.Skeletons;

/// <summary>Starts a creature's clip at a random moment each time it is shown, so that copies of it do not move in step.</summary>
public sealed class SkeletalRandomStartOffset : Component
{
    [Serialized] private SkeletonPlayer? _skeletonAnimation;
    [Serialized] private string _animationName = "";
    [Serialized] private bool _loop = true;

    private SkeletonPlayer? Player => _skeletonAnimation ??= GetComponent<SkeletonPlayer>();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Player is not { } player || string.IsNullOrEmpty(_animationName))
        {
            return;
        }

        player.ResetPose();
        var playback = player.Play(_animationName, _loop);
        playback.Time = Chance.Value * playback.Duration;
    }
}
