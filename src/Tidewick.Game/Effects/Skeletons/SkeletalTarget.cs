using Tidewick.Engine.Animation.Skeletons;

namespace Tidewick.Game.Effects.Skeletons;

/// <summary>Which player a clip component drives: the figure's in the world if it has one, else the one in a canvas.</summary>
internal static class SkeletalTarget
{
    public static SkeletonPlayer? Choose(WorldSkeleton? world, UISkeleton? ui) => world?.Player ?? ui?.Player;

    /// <summary>Leaves a file free to name neither: the figure on the component's own object is taken.</summary>
    public static void FillFrom(Component owner, ref WorldSkeleton? world, ref UISkeleton? ui)
    {
        world ??= owner.GetComponent<WorldSkeleton>();
        if (world == null)
        {
            ui ??= owner.GetComponent<UISkeleton>();
        }
    }
}
