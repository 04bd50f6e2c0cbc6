using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;

namespace Tidewick.Engine.Animation.Skeletons;

/// <summary>Shows the object's <see cref="SkeletonPlayer"/> in a canvas, rooted at the pivot, a unit to a pixel of art.</summary>
public sealed class UISkeleton : Graphic
{
    public SkeletonPlayer Player => field ??= SkeletonPlayer.Of(this);

    protected override Rect? DrawBounds => Player.Bounds;

    // Its parts may come from several atlases.
    internal override bool PlanDraw(DrawList list, out BatchKey? key)
    {
        key = null;
        return Color.A > 0;
    }

    protected override void Draw(DrawList list, Color tint)
    {
        if (Color.A > 0)
        {
            Player.Draw(list, Transform.LocalToWorld, new Paint(Color * tint, Material));
        }
    }

    protected override void OnBuilt() => _ = Player;
}
