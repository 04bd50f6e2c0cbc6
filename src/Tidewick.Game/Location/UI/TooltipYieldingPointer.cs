namespace Tidewick.Game.Location.UI;

/// <summary>
/// A pointer at a thing of the map, such as a finder's arrow: while it shows, a map tooltip that covers the point it points
/// at yields, so that a tap where it points reaches the thing and not the tooltip over it.
/// </summary>
public sealed class TooltipYieldingPointer : Component
{
    private static readonly List<TooltipYieldingPointer> Shown = [];

    static TooltipYieldingPointer() => Statics.OnReset(static () => Shown.Clear());

    /// <summary>Whether a tooltip at this place on the canvas, relative to its centre, covers what a shown pointer points at.</summary>
    /// <param name="tooltip">The tooltip's rectangle about its place, in canvas units.</param>
    public static bool Covers(Vector2 place, Rect tooltip, RectTransform canvas)
    {
        var scale = canvas.WorldRect.Width / Math.Max(canvas.Rect.Width, 1);
        var centre = canvas.WorldRect.Center;
        var box = new Rect(place + tooltip.Min, tooltip.Size);
        foreach (var pointer in Shown)
        {
            var point = (pointer.Transform.Position.XY - centre) / scale;

            // A pointer at the tooltip's own point shows the thing that the tooltip tells of; the tooltip stays.
            if (box.Contains(point) && Vector2.Distance(point, place) > tooltip.Height / 4)
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);
}
