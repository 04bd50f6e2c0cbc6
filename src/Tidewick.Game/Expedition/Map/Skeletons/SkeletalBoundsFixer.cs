using Tidewick.Engine.Animation.Skeletons;

namespace Tidewick.Game.Expedition.Map.Skeletons;

/// <summary>
/// Gives a map creature's skeleton its pose before anything else starts, so that what asks for its bounds in the first
/// frame, before it is ever drawn, finds it standing as it will be drawn; then it goes.
/// </summary>
[ExecutionOrder(-10000)]
public sealed class SkeletalBoundsFixer : Component
{
    [Serialized] private SkeletonPlayer? _skeletonAnimation;

    protected override void OnStart()
    {
        base.OnStart();
        (_skeletonAnimation ?? GetComponent<SkeletonPlayer>())?.Advance(0);
        SceneObject.RemoveComponent(this);
    }
}
