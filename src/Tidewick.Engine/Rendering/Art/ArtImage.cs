using System.Runtime.InteropServices;

namespace Tidewick.Engine.Rendering.Art;

/// <summary>
/// A drawing's pixels as an atlas takes them: bottom row first, with a margin that repeats the edge so that filtering
/// never reaches a neighbour, and followed by their mip levels.
/// </summary>
internal sealed class ArtImage
{
    public const int MipLevels = 3;

    /// <summary>One texel of the smallest mip level. Cells are sized and placed in whole multiples of it.</summary>
    public const int Margin = 1 << (MipLevels - 1);

    private const int BytesPerPixel = 4;

    public ArtImage(Vector2Int size)
    {
        Size = size;
        CellSize = new Vector2Int(WithMargins(size.X), WithMargins(size.Y));
        Bytes = new byte[LevelStart(MipLevels)];
    }

    /// <summary>The drawing's canvas in pixels.</summary>
    public Vector2Int Size { get; }

    public Vector2Int CellSize { get; }

    /// <summary>All levels, one after another.</summary>
    public byte[] Bytes { get; }

    /// <summary>Where the drawing is fully opaque; none until <see cref="FindOpaque"/> has looked.</summary>
    public OpaqueArea Opaque { get; private set; }

    /// <summary>Builds the margin and the mip levels around premultiplied RGBA pixels.</summary>
    public static ArtImage From(ReadOnlySpan<byte> pixels, Vector2Int size)
    {
        var image = new ArtImage(size);
        image.CopyWithMargins(MemoryMarshal.Cast<byte, uint>(pixels));
        for (var level = 1; level < MipLevels; level++)
        {
            Halve(image.Level(level - 1).Span, image.Level(level).Span, image.CellSize.X >> level);
        }

        return image;
    }

    public Memory<byte> Level(int level) => Bytes.AsMemory(LevelStart(level)..LevelStart(level + 1));

    /// <summary>The painted part in fractions of the canvas, with room for the blur of the smallest level.</summary>
    public Rect FindInk()
    {
        var min = (Vector2)Size;
        var max = Vector2.Zero;
        for (var y = 0; y < Size.Y; y++)
        {
            var row = Row(y + Margin).Slice(Margin, Size.X);
            if (row.IndexOfAnyExcept(0u) is >= 0 and var first)
            {
                min = Vector2.Min(min, new Vector2(first, y));
                max = Vector2.Max(max, new Vector2(row.LastIndexOfAnyExcept(0u) + 1, y + 1));
            }
        }

        var slack = new Vector2(Margin / 2);
        return max == Vector2.Zero ? default : Rect.Between((min - slack) / Size, (max + slack) / Size).Intersect(Rect.Unit);
    }

    /// <summary>Looks for <see cref="Opaque"/>; safe on any thread while nothing else uses the image.</summary>
    public void FindOpaque()
    {
        var start = (Margin * CellSize.X) + Margin;
        Opaque = OpaqueArea.Find(MemoryMarshal.Cast<byte, uint>(Bytes.AsSpan())[start..], CellSize.X, Size);
    }

    /// <summary>The edges of the canvas that cut the drawing: those with a pixel at least half opaque on them.</summary>
    public CanvasEdges FindCutEdges()
    {
        var cut = CanvasEdges.None;
        for (var y = 0; y < Size.Y; y++)
        {
            var row = Row(y + Margin).Slice(Margin, Size.X);
            cut |= (IsInked(row[0]) ? CanvasEdges.Left : 0) | (IsInked(row[^1]) ? CanvasEdges.Right : 0);
        }

        // Rows run bottom first.
        cut |= HasInk(Row(Margin).Slice(Margin, Size.X)) ? CanvasEdges.Bottom : 0;
        return cut | (HasInk(Row(Margin + Size.Y - 1).Slice(Margin, Size.X)) ? CanvasEdges.Top : 0);
    }

    /// <summary>See <see cref="TextureRegion.BareCorners"/>; it leaves the same room as the ink does.</summary>
    public Vector4 FindBareCorners(Rect ink)
    {
        var bare = new Vector4(0.5f);
        for (var y = 0; y < Size.Y; y++)
        {
            var row = Row(y + Margin).Slice(Margin, Size.X);
            if (row.IndexOfAnyExcept(0u) is >= 0 and var first)
            {
                var slack = new Vector2(Margin / 2);
                var near = (((new Vector2(first, y) - slack) / Size) - ink.Min) / ink.Size;
                var far = (ink.Max - ((new Vector2(row.LastIndexOfAnyExcept(0u) + 1, y + 1) + slack) / Size)) / ink.Size;
                bare = Vector4.Min(bare, new Vector4(near.X + near.Y, near.X + far.Y, far.X + far.Y, far.X + near.Y));
            }
        }

        return Vector4.Max(bare, Vector4.Zero);
    }

    // Pixels are premultiplied RGBA in memory order, so alpha is the highest byte. Half opaque is where an edge shows: a
    // soft shadow or glow may fade out past it.
    private static bool IsInked(uint pixel) => pixel >> 24 >= 128;

    private static bool HasInk(ReadOnlySpan<uint> row)
    {
        foreach (var pixel in row)
        {
            if (IsInked(pixel))
            {
                return true;
            }
        }

        return false;
    }

    private static int WithMargins(int length) => (length + (3 * Margin) - 1) / Margin * Margin;

    private static void Halve(ReadOnlySpan<byte> source, Span<byte> target, int targetWidth)
    {
        var stride = targetWidth * BytesPerPixel;
        for (var row = 0; row < target.Length / stride; row++)
        {
            var lower = source.Slice(row * 4 * stride, 2 * stride);
            var upper = source.Slice(((row * 4) + 2) * stride, 2 * stride);
            var halved = target.Slice(row * stride, stride);
            for (var index = 0; index < stride; index++)
            {
                var left = (2 * index) - (index % BytesPerPixel);
                var right = left + BytesPerPixel;
                halved[index] = (byte)((lower[left] + lower[right] + upper[left] + upper[right] + 2) / 4);
            }
        }
    }

    private int LevelStart(int level) =>
        level == 0 ? 0 : LevelStart(level - 1) + ((CellSize.X >> (level - 1)) * (CellSize.Y >> (level - 1)) * BytesPerPixel);

    private Span<uint> Row(int y) => MemoryMarshal.Cast<byte, uint>(Bytes.AsSpan()).Slice(y * CellSize.X, CellSize.X);

    private void CopyWithMargins(ReadOnlySpan<uint> pixels)
    {
        for (var y = 0; y < CellSize.Y; y++)
        {
            var source = pixels.Slice(Math.Clamp(y - Margin, 0, Size.Y - 1) * Size.X, Size.X);
            var row = Row(y);
            row[..Margin].Fill(source[0]);
            source.CopyTo(row[Margin..]);
            row[(Margin + Size.X)..].Fill(source[^1]);
        }
    }
}
