using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>
/// Where a tooltip's tail ends: the target's anchor, brought down onto the top of what the target paints when the anchor
/// floats above it, as it does over art whose canvas is taller than its picture. A tooltip that hangs in the air over a
/// small stone reads as the tooltip of whatever stands behind it.
/// </summary>
public sealed class DrawingTopPivot(IPivot anchor, SceneObject drawing) : IPivot
{
    /// <summary>How far the tail's tip reaches into the picture, in world units, past its soft edge.</summary>
    public const float OVERLAP = 0.2f;

    public PivotType PivotType => anchor.PivotType;

    public Vector3 WorldPosition => TryGetWorldPosition(out var position) ? position : anchor.WorldPosition;

    public bool TryGetWorldPosition(out Vector3 position)
    {
        if (!anchor.TryGetWorldPosition(out position))
        {
            return false;
        }

        if (drawing.IsAlive() && TooltipTargetDrawing.InkTop(drawing) is { } top && top - OVERLAP < position.Y)
        {
            position = position with { Y = top - OVERLAP };
        }

        return true;
    }
}
