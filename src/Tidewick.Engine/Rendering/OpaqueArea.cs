namespace Tidewick.Engine.Rendering;

/// <summary>
/// A part of a sprite's canvas where every pixel is fully opaque: a rectangle less its corners, cut as
/// <see cref="TextureRegion.BareCorners"/> cuts the ink's. Whatever is drawn under it never shows, which spares filling it.
/// </summary>
/// <param name="Area">In fractions of the canvas; empty where the picture has no such part.</param>
/// <param name="Cuts">Bottom left, top left, top right, bottom right, in fractions of the area's sides.</param>
public readonly record struct OpaqueArea(Rect Area, Vector4 Cuts)
{
    /// <summary>How many corners <see cref="TryOutline"/> gives.</summary>
    public const int OutlinePoints = 8;

    /// <summary>How many corners <see cref="OutlineWithin"/> may give: each side of the rectangle can add one.</summary>
    public const int MostCornersWithin = OutlinePoints + 4;

    private const uint Opaque = 0xFF00_0000;

    // Looking costs a few milliseconds a million pixels, and the largest rectangle four times as much; the largest pictures
    // are backdrops such as the open sea, which are drawn first and hide nothing.
    private const long MostPixelsSearched = 1 << 22;
    private const long MostPixelsSearchedForARectangle = 1 << 20;

    // A diamond is cut by a half at each corner, and a little more for its soft edge; a drawing whose corners need deeper
    // cuts, such as one with a hole, is better served by a rectangle.
    private const float MostCut = 0.7f;

    public bool IsEmpty => Area.IsEmpty;

    /// <summary>
    /// Finds a large area of fully opaque premultiplied RGBA pixels, alpha in the top byte, rows from the bottom: the
    /// opaque pixels' bounds less the corners, if that fits them, else the largest opaque rectangle. A huge picture gets none.
    /// </summary>
    /// <param name="stride">How many pixels one row lies after the one below it.</param>
    public static OpaqueArea Find(ReadOnlySpan<uint> pixels, int stride, Vector2Int size)
    {
        var area = (long)size.X * size.Y;
        if (area > MostPixelsSearched)
        {
            return default;
        }

        var (left, bottom, right, top) = (size.X, size.Y, 0, 0);
        for (var y = 0; y < size.Y; y++)
        {
            var row = pixels.Slice(y * stride, size.X);
            if (row.IndexOfAnyInRange(Opaque, uint.MaxValue) is >= 0 and var first)
            {
                (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyInRange(Opaque, uint.MaxValue) + 1));
                (bottom, top) = (Math.Min(bottom, y), y + 1);
            }
        }

        if (right <= left)
        {
            return default;
        }

        var bounds = new RectInt(left, bottom, right - left, top - bottom);
        return Cut(pixels, stride, bounds) is { } cuts ? Of(bounds, cuts, size)
            : area <= MostPixelsSearchedForARectangle ? Of(LargestRectangle(pixels, stride, size), default, size)
            : default;
    }

    /// <summary>
    /// The corners, in fractions of the canvas and in order round it, of an outline whose every point has the square
    /// reaching <paramref name="inset"/> texels from it along each axis inside the area; false if none is left.
    /// </summary>
    /// <param name="texels">How many texels the canvas spans.</param>
    public bool TryOutline(Vector2 texels, float inset, Span<Vector2> corners)
    {
        // In texels, where the inset is as far along every direction.
        var (low, high) = (Area.Min * texels, Area.Max * texels);
        var (min, max) = (low + new Vector2(inset), high - new Vector2(inset));
        if (IsEmpty || !Vector2.LessThanAll(min, max))
        {
            return false;
        }

        Span<(Vector2 Normal, float Value)> lines = stackalloc (Vector2, float)[4];
        for (var corner = 0; corner < 4; corner++)
        {
            lines[corner] = LineOf(corner, low, high, inset);
        }

        // Clockwise from the bottom left: each corner of the rectangle gives the ends of its cut on its two sides, or itself
        // twice where the cut misses it.
        for (var corner = 0; corner < 4; corner++)
        {
            var near = new Vector2(corner is 0 or 1 ? min.X : max.X, corner is 0 or 3 ? min.Y : max.Y);
            var (normal, value) = lines[corner];
            var onRow = new Vector2((value - (normal.Y * near.Y)) / normal.X, near.Y);
            var onColumn = new Vector2(near.X, (value - (normal.X * near.X)) / normal.Y);
            var missed = Vector2.Dot(normal, near) >= value;
            corners[2 * corner] = missed ? near : corner is 0 or 2 ? onRow : onColumn;
            corners[(2 * corner) + 1] = missed ? near : corner is 0 or 2 ? onColumn : onRow;
        }

        // Where the cuts of one side pass each other, they meet above it.
        Meet(corners, lines, 1, 2, corners[1].Y > corners[2].Y);
        Meet(corners, lines, 3, 4, corners[3].X > corners[4].X);
        Meet(corners, lines, 5, 6, corners[6].Y > corners[5].Y);
        Meet(corners, lines, 7, 0, corners[0].X > corners[7].X);
        foreach (ref var point in corners[..OutlinePoints])
        {
            if (!IsInside(point, min, max, lines))
            {
                return false;
            }

            point /= texels;
        }

        return true;
    }

    /// <summary>
    /// The outline of <see cref="TryOutline"/> cut to a rectangle of the canvas, in fractions of it: returns how many of
    /// the corners it has written, from none to <see cref="MostCornersWithin"/>.
    /// </summary>
    public int OutlineWithin(Rect part, Vector2 texels, float inset, Span<Vector2> corners)
    {
        if (part.IsEmpty || !TryOutline(texels, inset, corners))
        {
            return 0;
        }

        Span<Vector2> other = stackalloc Vector2[MostCornersWithin];
        var count = OutlinePoints;
        count = Keep(corners[..count], other, static (point, edge) => point.X - edge, part.X);
        count = Keep(other[..count], corners, static (point, edge) => edge - point.X, part.Right);
        count = Keep(corners[..count], other, static (point, edge) => point.Y - edge, part.Y);
        count = Keep(other[..count], corners, static (point, edge) => edge - point.Y, part.Top);
        return count;
    }

    // Keeps the part of a convex outline on the side of a line where the distance is not negative.
    private static int Keep(ReadOnlySpan<Vector2> outline, Span<Vector2> kept, Func<Vector2, float, float> distance, float edge)
    {
        var count = 0;
        for (var index = 0; index < outline.Length; index++)
        {
            var (point, next) = (outline[index], outline[(index + 1) % outline.Length]);
            var (here, there) = (distance(point, edge), distance(next, edge));
            if (here >= 0)
            {
                kept[count++] = point;
            }

            if ((here >= 0) != (there >= 0))
            {
                kept[count++] = Vector2.Lerp(point, next, here / (here - there));
            }
        }

        return count;
    }

    // Each cut keeps what lies where x / width + y / height, both from its corner, reaches its value. A square of texels
    // around a point keeps clear of the line once the value at the point exceeds it by the square's reach along the normal.
    private (Vector2 Normal, float Value) LineOf(int corner, Vector2 low, Vector2 high, float inset)
    {
        var size = high - low;
        var sign = new Vector2(corner is 0 or 1 ? 1 : -1, corner is 0 or 3 ? 1 : -1);
        var origin = new Vector2(sign.X > 0 ? low.X : high.X, sign.Y > 0 ? low.Y : high.Y);
        var normal = sign / size;
        return (normal, Cuts[corner] + (inset * (Math.Abs(normal.X) + Math.Abs(normal.Y))) + Vector2.Dot(normal, origin));
    }

    private static void Meet(Span<Vector2> corners, ReadOnlySpan<(Vector2 Normal, float Value)> lines, int first, int second, bool passed)
    {
        if (!passed)
        {
            return;
        }

        var ((a, value), (b, other)) = (lines[first / 2], lines[second / 2]);
        var determinant = (a.X * b.Y) - (a.Y * b.X);
        corners[first] = corners[second] = new Vector2((value * b.Y) - (a.Y * other), (a.X * other) - (value * b.X)) / determinant;
    }

    private static bool IsInside(Vector2 point, Vector2 min, Vector2 max, ReadOnlySpan<(Vector2 Normal, float Value)> lines)
    {
        const float Slack = 1e-3f;
        if (!Vector2.GreaterThanOrEqualAll(point, min - new Vector2(Slack)) || !Vector2.LessThanOrEqualAll(point, max + new Vector2(Slack)))
        {
            return false;
        }

        foreach (var (normal, value) in lines)
        {
            if (Vector2.Dot(normal, point) < value - Slack)
            {
                return false;
            }
        }

        return true;
    }

    private static OpaqueArea Of(RectInt pixels, Vector4 cuts, Vector2Int size) =>
        pixels.Width <= 0 || pixels.Height <= 0
            ? default
            : new OpaqueArea(new Rect((Vector2)pixels.Min / (Vector2)size, (Vector2)pixels.Size / (Vector2)size), cuts);

    // How far each corner must be cut for every pixel of the bounds that is not fully opaque to fall outside: each is left to
    // the corner of its quarter. None if a side would be cut through.
    private static Vector4? Cut(ReadOnlySpan<uint> pixels, int stride, RectInt bounds)
    {
        var cuts = Vector4.Zero;
        var size = (Vector2)bounds.Size;
        var middle = bounds.X + (bounds.Width / 2f);
        for (var y = bounds.Y; y < bounds.Top; y++)
        {
            var row = pixels.Slice((y * stride) + bounds.X, bounds.Width);
            var lower = y + 0.5f < bounds.Y + (bounds.Height / 2f);
            var up = lower ? (y + 1 - bounds.Y) / size.Y : (bounds.Top - y) / size.Y;
            for (var x = 0; x < row.Length;)
            {
                var offset = row[x..].IndexOfAnyExceptInRange(Opaque, uint.MaxValue);
                if (offset < 0)
                {
                    break;
                }

                var start = x + offset;
                var length = row[start..].IndexOfAnyInRange(Opaque, uint.MaxValue);
                var end = length < 0 ? row.Length : start + length;
                var (left, right) = (bounds.X + start, bounds.X + end);
                if (left < middle)
                {
                    var reach = up + ((Math.Min(right, middle) - bounds.X) / size.X);
                    cuts = lower ? cuts with { X = Math.Max(cuts.X, reach) } : cuts with { Y = Math.Max(cuts.Y, reach) };
                }

                if (right > middle)
                {
                    var reach = up + ((bounds.Right - Math.Max(left, middle)) / size.X);
                    cuts = lower ? cuts with { W = Math.Max(cuts.W, reach) } : cuts with { Z = Math.Max(cuts.Z, reach) };
                }

                x = end;
            }
        }

        return Vector4.LessThanOrEqualAll(cuts, new Vector4(MostCut)) ? cuts : null;
    }

    // The largest rectangle of opaque pixels, row by row over the height of opaque pixels that each column has reached.
    private static RectInt LargestRectangle(ReadOnlySpan<uint> pixels, int stride, Vector2Int size)
    {
        var heights = new int[size.X + 1];
        var starts = new Stack<int>();
        var best = default(RectInt);
        for (var y = 0; y < size.Y; y++)
        {
            var row = pixels.Slice(y * stride, size.X);
            for (var x = 0; x < size.X; x++)
            {
                heights[x] = row[x] >= Opaque ? heights[x] + 1 : 0;
            }

            starts.Clear();
            for (var x = 0; x <= size.X; x++)
            {
                while (starts.Count > 0 && heights[starts.Peek()] >= heights[x])
                {
                    var height = heights[starts.Pop()];
                    var width = x - (starts.Count > 0 ? starts.Peek() + 1 : 0);
                    if ((long)width * height > (long)best.Width * best.Height)
                    {
                        best = new RectInt(x - width, y + 1 - height, width, height);
                    }
                }

                starts.Push(x);
            }
        }

        return best;
    }
}
