namespace Tidewick.Game.Location.UI;

/// <summary>
/// A part of the HUD, such as a counter along the top or a button along the bottom, that the map's tooltips keep clear of:
/// a tooltip that the view carries under a part at the top slides down past it, over what it points at, and one carried
/// onto a part at the bottom rises above it, past every part that it would then land on. Where no clear place lies near
/// enough to what the tooltip points at, or that point itself is under a part, the tooltip is not to be seen.
/// </summary>
public sealed class HudTooltipClearance : Component
{
    private const float MARGIN = 8;

    private static readonly List<HudTooltipClearance> Shown = [];

    static HudTooltipClearance() => Statics.OnReset(static () => Shown.Clear());

    /// <summary>
    /// How far a tooltip at this place on the canvas, relative to its centre, moves down (up, when negative) to lie clear
    /// of every part shown, as long as it still stands on its point.
    /// </summary>
    /// <param name="tooltip">The tooltip's rectangle about its place, in canvas units.</param>
    /// <returns>Whether the tooltip has such a clear place; without one it should be hidden.</returns>
    public static bool TryClear(Vector2 place, Rect tooltip, RectTransform canvas, out float drop)
    {
        drop = 0;
        var scale = canvas.WorldRect.Width / Math.Max(canvas.Rect.Width, 1);
        var centre = canvas.WorldRect.Center;

        // Half its height from its point, a tooltip still covers or touches what it points at.
        var farthest = tooltip.Height / 2;
        var (down, up) = (false, false);

        // Each move may land the tooltip on another part; one pass a part settles it.
        for (var pass = 0; pass <= Shown.Count; pass++)
        {
            var moved = false;
            foreach (var part in Shown)
            {
                if (part.Transform is not RectTransform rect || !rect.IsInside(canvas))
                {
                    continue;
                }

                var box = Grown(rect.WorldRect, centre, scale);
                if (box.Contains(place))
                {
                    return false;
                }

                var top = place.Y - drop + tooltip.Top;
                var bottom = place.Y - drop + tooltip.Y;
                if (place.X + tooltip.X >= box.Right || place.X + tooltip.Right <= box.X || bottom >= box.Top || top <= box.Y)
                {
                    continue;
                }

                // A part in the upper half of the screen pushes the tooltip down, one in the lower half up.
                var above = box.Center.Y > 0;
                drop += above ? top - box.Y : bottom - box.Top;
                (down, up) = (down || above, up || !above);
                if ((down && up) || Math.Abs(drop) > farthest)
                {
                    return false;
                }

                moved = true;
            }

            if (!moved)
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);

    // The part's rectangle in canvas units from the canvas's centre, with the margin all round.
    private static Rect Grown(Rect world, Vector2 centre, float scale) =>
        new(((world.Min - centre) / scale) - new Vector2(MARGIN), (world.Size / scale) + new Vector2(2 * MARGIN));
}
