namespace Tidewick.Game.UI.Tooltips;

/// <summary>The rules that place a bubble: which side of its target, and how far to shift it to stay inside its area.</summary>
public static class TooltipPlacement
{
    /// <summary>The side for a target seen at a viewport point, (0, 0) at the bottom left of the screen.</summary>
    public static RelativeTooltipPosition SelectRelativePosition(RelativeTooltipPosition position, Vector2 viewport) => position switch
    {
        RelativeTooltipPosition.Auto when viewport.X > 0.2f && viewport.X < 0.8f => Vertical(viewport),
        RelativeTooltipPosition.Auto or RelativeTooltipPosition.HorizontalAuto => Horizontal(viewport),
        RelativeTooltipPosition.VerticalAuto => Vertical(viewport),
        RelativeTooltipPosition.Above or RelativeTooltipPosition.Below or RelativeTooltipPosition.Left or RelativeTooltipPosition.Right => position,
        _ => throw new InvalidOperationException($"Implement position {position}"),
    };

    /// <summary>The pivot of the bubble, and the point of the target's box that its arrow points at.</summary>
    public static (Vector2 Pivot, Vector3 Point) Anchor(RelativeTooltipPosition side, Vector3 min, Vector3 max)
    {
        var centre = (min + max) / 2;
        return side switch
        {
            RelativeTooltipPosition.Above => (new Vector2(0.5f, 0), centre with { Y = max.Y }),
            RelativeTooltipPosition.Below => (new Vector2(0.5f, 1), centre with { Y = min.Y }),
            RelativeTooltipPosition.Left => (new Vector2(1, 0.5f), centre with { X = min.X }),
            RelativeTooltipPosition.Right => (new Vector2(0, 0.5f), centre with { X = max.X }),
            _ => throw new InvalidOperationException("Auto position should already be changed to appropriate value"),
        };
    }

    /// <summary>
    /// What brings the bubble inside the area, corner to corner: a bubble that sticks out on both sides ends flush with
    /// the left and the bottom. Null when it can never fit, also when it is exactly as large as the area.
    /// </summary>
    public static Vector2? Shift(Vector2 areaMin, Vector2 areaMax, Vector2 bubbleMin, Vector2 bubbleMax)
    {
        var (area, bubble) = (areaMax - areaMin, bubbleMax - bubbleMin);
        if (area.X - bubble.X <= 0 || area.Y - bubble.Y <= 0)
        {
            return null;
        }

        var dx = 0f;
        if (bubbleMax.X > areaMax.X)
        {
            dx = -(bubbleMax.X - areaMax.X);
        }

        if (bubbleMin.X < areaMin.X)
        {
            dx += areaMin.X - bubbleMin.X;
        }

        var dy = 0f;
        if (bubbleMin.Y < areaMin.Y)
        {
            dy = areaMin.Y - bubbleMin.Y;
        }

        if (bubbleMax.Y > areaMax.Y)
        {
            dy -= bubbleMax.Y - areaMax.Y;
        }

        return new Vector2(dx, dy);
    }

    /// <summary>Keeps an arrow on its edge, no nearer to a corner than the offset, and centred across the edge.</summary>
    public static Vector2 ClampArrow(Vector2 anchored, Vector2 edge, bool slidesAlongX, float cornerOffset)
    {
        var limitX = slidesAlongX ? (edge.X / 2) - cornerOffset : 0;
        var limitY = slidesAlongX ? 0 : (edge.Y / 2) - cornerOffset;
        return new Vector2(Clamp(anchored.X, limitX), Clamp(anchored.Y, limitY));
    }

    // Not Math.Clamp, which refuses the negative limit of an edge shorter than two corner offsets.
    private static float Clamp(float value, float limit) => value > limit ? limit : value < -limit ? -limit : value;

    private static RelativeTooltipPosition Vertical(Vector2 viewport) =>
        viewport.Y > 0.5f ? RelativeTooltipPosition.Below : RelativeTooltipPosition.Above;

    private static RelativeTooltipPosition Horizontal(Vector2 viewport) =>
        viewport.X > 0.5f ? RelativeTooltipPosition.Left : RelativeTooltipPosition.Right;
}
