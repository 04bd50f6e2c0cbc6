/*
 * Writes the factor to the player and completes without restoring the earlier value, so the change
 * outlasts the action; unless authored, it is 1.
 */
using Tidewick.Engine.Animation.Skeletons;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Sets how fast a skeleton plays its clips.</summary>
public sealed class SetSkeletonAnimationTimeScale : SetterAction<SkeletonPlayer>
{
    [Serialized] private SkeletonPlayer? _skeletonAnimation;
    [Serialized] private float _timeScale = 1;

    protected override SkeletonPlayer? Target => _skeletonAnimation;

    protected override void Apply(SkeletonPlayer target) => target.TimeScale = _timeScale;
}
