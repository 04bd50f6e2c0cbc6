namespace Tidewick.Game.Expedition.Map.Spatial;

/// <summary>The arithmetic of axis-aligned rectangles that the spatial index uses.</summary>
/// <remarks>Overlap is <see cref="Rect.Overlaps"/>: strict, so rectangles that only touch do not overlap.</remarks>
public static class RectExtensions
{
    private const double DEGENERATE_SIDE = 1e-9;

    /// <summary>
    /// A rectangle that adds nothing to a union: its minimum corner lies at the largest value and its maximum at the
    /// lowest.
    /// </summary>
    public static Rect Empty { get; } = FromCorners(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    /// <summary>A rectangle that overlaps every finite one, however thin, so that a search under it visits every branch.</summary>
    public static Rect Everywhere { get; } = FromCorners(-float.MaxValue / 2, -float.MaxValue / 2, float.MaxValue / 2, float.MaxValue / 2);

    /// <summary>The box around both.</summary>
    public static Rect Expand(this Rect self, Rect rect) => FromCorners(
        Math.Min(self.X, rect.X),
        Math.Min(self.Y, rect.Y),
        Math.Max(self.Right, rect.Right),
        Math.Max(self.Top, rect.Top));

    /// <summary>The box from the larger minimum to the smaller maximum; for disjoint rectangles a side is negative.</summary>
    public static Rect Insersect(this Rect self, Rect rect) => FromCorners(
        Math.Max(self.X, rect.X),
        Math.Max(self.Y, rect.Y),
        Math.Min(self.Right, rect.Right),
        Math.Min(self.Top, rect.Top));

    public static bool IsZero(this Rect self) => self.Width <= 0 || self.Height <= 0;

    public static float GetArea(this Rect self) => self.IsZero() ? 0 : self.Width * self.Height;

    /// <summary>Whether a side is too short to tell the rectangle from a line or a point.</summary>
    public static bool IsDegenerate(this Rect self) =>
        (double)self.Width < DEGENERATE_SIDE || (double)self.Height < DEGENERATE_SIDE;

    /// <summary>The rectangle shrunk by the padding on every side; a negative padding grows it.</summary>
    public static Rect Padding(Rect rect, float padding) =>
        new(rect.X + padding, rect.Y + padding, rect.Width - (2 * padding), rect.Height - (2 * padding));

    private static Rect FromCorners(float minX, float minY, float maxX, float maxY) =>
        new(minX, minY, maxX - minX, maxY - minY);
}
