namespace Tidewick.Game.Location.UI;

/// <summary>
/// A part of the HUD, such as a counter along the top, that the map's tooltips keep clear of: a tooltip that the view carries
/// up under it slides down, over what it points at, and stays below it while what it points at is on the screen; it goes up
/// under the HUD with what it points at only as that leaves the screen.
/// </summary>
public sealed class HudTooltipClearance : Component
{
    private const float MARGIN = 8;

    private static readonly List<HudTooltipClearance> Shown = [];

    static HudTooltipClearance() => Statics.OnReset(static () => Shown.Clear());

    /// <summary>How far a tooltip at this place on the canvas, relative to its centre, moves down to clear every part shown.</summary>
    /// <param name="tooltip">The tooltip's rectangle about its place, in canvas units.</param>
    public static float Drop(Vector2 place, Rect tooltip, RectTransform canvas)
    {
        var drop = 0f;
        var scale = canvas.WorldRect.Width / Math.Max(canvas.Rect.Width, 1);
        var centre = canvas.WorldRect.Center;
        foreach (var part in Shown)
        {
            if (part.Transform is not RectTransform rect || !rect.IsInside(canvas))
            {
                continue;
            }

            var world = rect.WorldRect;
            var bottom = ((world.Y - centre.Y) / scale) - MARGIN;
            var left = ((world.X - centre.X) / scale) - MARGIN;
            var right = ((world.Right - centre.X) / scale) + MARGIN;
            var top = place.Y + tooltip.Top;
            if (place.X + tooltip.X < right && place.X + tooltip.Right > left && top > bottom)
            {
                // Past the screen's top edge the tooltip follows its point out of sight, with no jump.
                var most = tooltip.Height + Math.Max(0, (canvas.Rect.Height / 2) - bottom);
                drop = Math.Max(drop, Math.Min(top - bottom, most));
            }
        }

        return drop;
    }

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);
}
