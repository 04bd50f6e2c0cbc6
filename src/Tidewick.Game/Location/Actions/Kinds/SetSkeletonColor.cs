/*
 * Replaces the skeleton's colour in one write instead of blending with the earlier one; with no
 * skeleton assigned, the base class never calls Apply.
 */
using Tidewick.Engine.Animation.Skeletons;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Tints every part of a skeleton.</summary>
public sealed class SetSkeletonColor : SetterAction<WorldSkeleton>
{
    [Serialized] private WorldSkeleton? _skeletonRenderer;
    [Serialized] private Color _color = Color.White;

    protected override WorldSkeleton? Target => _skeletonRenderer;

    protected override void Apply(WorldSkeleton target) => target.Color = _color;
}
