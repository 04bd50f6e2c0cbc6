namespace Tidewick.Engine.Rendering.Devices;

/// <summary>
/// Which cells of an area of pixels, eight a side, the shapes drawn into it may have touched, or a texture filtered from
/// them may show: whatever is drawn from a baked picture can leave out the cells that stayed bare.
/// </summary>
internal sealed class PaintedCells
{
    public const int Side = 8;

    // Filtering reads the texels within one of a sample, so a cell shows the paint of its neighbours' edges.
    private const float Reach = 1.01f;

    private RectInt _area;

    /// <summary>A bit a cell, row by row from the bottom left: bit <c>x + (y * Side)</c>.</summary>
    public ulong Cells { get; private set; }

    public PaintedCells Begin(RectInt area)
    {
        _area = area;
        Cells = 0;
        return this;
    }

    public void Add(in PixelBounds bounds) => Add(bounds, []);

    /// <summary>Marks the cells that a convex outline, in either direction round, reaches.</summary>
    public void Add(ReadOnlySpan<Vector2> outline)
    {
        var bounds = PixelBounds.Nothing;
        foreach (var point in outline)
        {
            bounds = bounds.Add(point);
        }

        Add(bounds, outline);
    }

    // Cells in the bounds that the outline, if any, leaves clear are left out.
    private void Add(in PixelBounds bounds, ReadOnlySpan<Vector2> outline)
    {
        if (!Vector2.LessThanOrEqualAll(bounds.Min, bounds.Max))
        {
            return;
        }

        var scale = new Vector2(Side) / (Vector2)_area.Size;
        var first = (bounds.Min - new Vector2(Reach) - (Vector2)_area.Min) * scale;
        var last = (bounds.Max + new Vector2(Reach) - (Vector2)_area.Min) * scale;
        if (last.X <= 0 || last.Y <= 0 || first.X >= Side || first.Y >= Side)
        {
            return;
        }

        var (left, bottom) = (CellAt(MathF.Floor(first.X)), CellAt(MathF.Floor(first.Y)));
        var (right, top) = (CellAt(MathF.Ceiling(last.X) - 1), CellAt(MathF.Ceiling(last.Y) - 1));
        var row = (ulong.MaxValue >> (64 - (right - left + 1))) << left;
        for (var y = bottom; y <= top; y++)
        {
            Cells |= outline.IsEmpty ? row << (y * Side) : RowWithin(outline, left, right, y);
        }
    }

    private ulong RowWithin(ReadOnlySpan<Vector2> outline, int left, int right, int y)
    {
        var (size, cells) = ((Vector2)_area.Size / Side, 0UL);
        for (var x = left; x <= right; x++)
        {
            var min = (Vector2)_area.Min + (new Vector2(x, y) * size) - new Vector2(Reach);
            if (!Separates(outline, min, min + size + new Vector2(2 * Reach)))
            {
                cells |= 1UL << (x + (y * Side));
            }
        }

        return cells;
    }

    // Whether a side of the outline has the whole box beyond it; the box's own sides are the bounds' business.
    private static bool Separates(ReadOnlySpan<Vector2> outline, Vector2 min, Vector2 max)
    {
        for (var index = 0; index < outline.Length; index++)
        {
            var side = outline[(index + 1) % outline.Length] - outline[index];
            var normal = new Vector2(side.Y, -side.X);
            if (normal == Vector2.Zero)
            {
                continue;
            }

            var (low, high) = (float.PositiveInfinity, float.NegativeInfinity);
            foreach (var point in outline)
            {
                var along = Vector2.Dot(point, normal);
                (low, high) = (MathF.Min(low, along), MathF.Max(high, along));
            }

            var center = Vector2.Dot((min + max) / 2, normal);
            var reach = (MathF.Abs(normal.X) * (max.X - min.X) / 2) + (MathF.Abs(normal.Y) * (max.Y - min.Y) / 2);
            if (center + reach < low || center - reach > high)
            {
                return true;
            }
        }

        return false;
    }

    private static int CellAt(float place) => (int)Math.Clamp(place, 0, Side - 1);
}
