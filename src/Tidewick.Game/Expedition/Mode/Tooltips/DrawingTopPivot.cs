using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>
/// Where a tooltip's tail ends: the target's anchor, brought down onto the top of what the target paints when the anchor
/// floats above it, as it does over art whose canvas is taller than its picture. A tooltip that hangs in the air over a
/// small stone reads as the tooltip of whatever stands behind it. The drop is measured once, as the tooltip opens, so
/// that the tooltip never moves under a finger that is about to tap the target.
/// </summary>
public sealed class DrawingTopPivot(IPivot anchor, SceneObject drawing) : IPivot
{
    /// <summary>How far the tail's tip reaches into the picture, in world units, past its soft edge.</summary>
    public const float OVERLAP = 0.2f;

    private float? _drop;

    public PivotType PivotType => anchor.PivotType;

    public Vector3 WorldPosition => TryGetWorldPosition(out var position) ? position : anchor.WorldPosition;

    public bool TryGetWorldPosition(out Vector3 position)
    {
        if (!anchor.TryGetWorldPosition(out position))
        {
            return false;
        }

        _drop ??= drawing.IsAlive() && TooltipTargetDrawing.InkTop(drawing) is { } top ? Math.Max(0, position.Y - (top - OVERLAP)) : 0;
        position = position with { Y = position.Y - _drop.Value };
        return true;
    }
}
