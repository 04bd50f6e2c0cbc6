using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Draws a skeleton with another material, as for a glow or a silhouette.</summary>
public sealed class SetSkeletonCustomMaterial : SetterAction<WorldSkeleton>
{
    [Serialized] private WorldSkeleton? _skeletonRenderer;
    [Serialized] private Material? _material;

    protected override WorldSkeleton? Target => _skeletonRenderer;

    protected override void Apply(WorldSkeleton target) => target.Material = _material;
}
