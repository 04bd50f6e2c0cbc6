using Tidewick.Engine.Animation.Skeletons;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Draws a skeleton with its own plain material again.</summary>
public sealed class ResetSkeletonCustomMaterial : SetterAction<WorldSkeleton>
{
    [Serialized] private WorldSkeleton? _skeletonRenderer;

    protected override WorldSkeleton? Target => _skeletonRenderer;

    protected override void Apply(WorldSkeleton target) => target.Material = null;
}
