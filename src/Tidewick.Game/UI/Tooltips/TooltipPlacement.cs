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

    /// <summary>
    /// The side, of the given one and its opposite, whose bubble covers least once brought inside the area: least of the
    /// rectangles to keep clear of and of the target's own box. The given side wins a tie; a side whose bubble cannot fit
    /// the area loses to one that can.
    /// </summary>
    public static RelativeTooltipPosition ChooseSide(
        RelativeTooltipPosition side, (Vector2 Min, Vector2 Max) target, Vector2 bubbleSize, (Vector2 Min, Vector2 Max) area,
        IReadOnlyList<(Vector2 Min, Vector2 Max)> keepClearOf)
    {
        var opposite = Opposite(side);
        return Covered(opposite, target, bubbleSize, area, keepClearOf) < Covered(side, target, bubbleSize, area, keepClearOf) ? opposite : side;
    }

    public static RelativeTooltipPosition Opposite(RelativeTooltipPosition side) => side switch
    {
        RelativeTooltipPosition.Above => RelativeTooltipPosition.Below,
        RelativeTooltipPosition.Below => RelativeTooltipPosition.Above,
        RelativeTooltipPosition.Left => RelativeTooltipPosition.Right,
        RelativeTooltipPosition.Right => RelativeTooltipPosition.Left,
        _ => throw new InvalidOperationException("Auto position should already be changed to appropriate value"),
    };

    /// <summary>Keeps an arrow on its edge, no nearer to a corner than the offset, and centred across the edge.</summary>
    public static Vector2 ClampArrow(Vector2 anchored, Vector2 edge, bool slidesAlongX, float cornerOffset)
    {
        var limitX = slidesAlongX ? (edge.X / 2) - cornerOffset : 0;
        var limitY = slidesAlongX ? 0 : (edge.Y / 2) - cornerOffset;
        return new Vector2(Clamp(anchored.X, limitX), Clamp(anchored.Y, limitY));
    }

    // The area that a bubble on the side covers, placed at the target and shifted into the area as it is shown.
    private static float Covered(
        RelativeTooltipPosition side, (Vector2 Min, Vector2 Max) target, Vector2 bubbleSize, (Vector2 Min, Vector2 Max) area,
        IReadOnlyList<(Vector2 Min, Vector2 Max)> keepClearOf)
    {
        var (pivot, point) = Anchor(side, new Vector3(target.Min, 0), new Vector3(target.Max, 0));
        var min = new Vector2(point.X, point.Y) - (pivot * bubbleSize);
        if (Shift(area.Min, area.Max, min, min + bubbleSize) is not { } shift)
        {
            return float.PositiveInfinity;
        }

        var bubble = (Min: min + shift, Max: min + shift + bubbleSize);
        var covered = Overlap(bubble, target);
        foreach (var other in keepClearOf)
        {
            covered += Overlap(bubble, other);
        }

        return covered;
    }

    private static float Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b)
    {
        var size = Vector2.Min(a.Max, b.Max) - Vector2.Max(a.Min, b.Min);
        return size.X > 0 && size.Y > 0 ? size.X * size.Y : 0;
    }

    // Not Math.Clamp, which refuses the negative limit of an edge shorter than two corner offsets.
    private static float Clamp(float value, float limit) => value > limit ? limit : value < -limit ? -limit : value;

    private static RelativeTooltipPosition Vertical(Vector2 viewport) =>
        viewport.Y > 0.5f ? RelativeTooltipPosition.Below : RelativeTooltipPosition.Above;

    private static RelativeTooltipPosition Horizontal(Vector2 viewport) =>
        viewport.X > 0.5f ? RelativeTooltipPosition.Left : RelativeTooltipPosition.Right;
}
