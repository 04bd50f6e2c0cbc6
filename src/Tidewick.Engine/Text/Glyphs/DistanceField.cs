using System.Buffers;
using System.Runtime.CompilerServices;

namespace Tidewick.Engine.Text.Glyphs;

/// <summary>
/// Makes the picture of a glyph in which each pixel holds its distance from the contour. One such picture draws the glyph
/// at any size, and its outline, with round joins, at any thickness.
/// </summary>
internal static class DistanceField
{
    /// <summary>The distance outside the contour at which a pixel reaches 0, in ems.</summary>
    public const float Outside = 0.19f;

    /// <summary>The distance inside the contour at which a pixel reaches 255, in ems.</summary>
    public const float Inside = 0.07f;

    /// <summary>The value, from 0 to 1, that the field has at some ems outside the contour.</summary>
    public static float LevelAt(float distance) => (Outside - distance) / (Outside + Inside);

    /// <param name="edges">In pixels of the picture.</param>
    public static byte[] Render(List<Edge> edges, int width, int height, int pixelsPerEm)
    {
        // The spare columns let the last vector of a row run over its end.
        var stride = width + Vector<float>.Count;
        var squares = ArrayPool<float>.Shared.Rent(stride * height);
        var crossings = ArrayPool<int>.Shared.Rent(stride * height);
        squares.AsSpan(0, stride * height).Fill(float.MaxValue);
        crossings.AsSpan(0, stride * height).Clear();

        var size = new Vector2(width, height);
        foreach (var edge in edges)
        {
            MeasureAround(edge, Outside * pixelsPerEm, size, squares, stride);
            CountCrossings(edge, size, crossings, stride);
        }

        var pixels = new byte[width * height];
        for (var y = 0; y < height; y++)
        {
            EncodeRow(squares.AsSpan(y * stride), crossings.AsSpan(y * stride), pixelsPerEm, pixels.AsSpan(y * width, width));
        }

        ArrayPool<float>.Shared.Return(squares);
        ArrayPool<int>.Shared.Return(crossings);
        return pixels;
    }

    // The first window needs these loops at full speed, before the runtime would get round to optimising them.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MeasureAround(Edge edge, float reach, Vector2 size, float[] squares, int stride)
    {
        var min = Vector2.Max(Vector2.Min(edge.From, edge.To) - new Vector2(reach), Vector2.Zero);
        var max = Vector2.Min(Vector2.Max(edge.From, edge.To) + new Vector2(reach), size);
        var along = edge.To - edge.From;
        var projection = along / Math.Max(along.LengthSquared(), 1e-12f);
        for (var y = (int)min.Y; y < max.Y; y++)
        {
            var dy = new Vector<float>(y + 0.5f - edge.From.Y);
            for (var x = (int)min.X; x < max.X; x += Vector<float>.Count)
            {
                var dx = Vector<float>.Indices + new Vector<float>(x + 0.5f - edge.From.X);
                var t = Vector.ClampNative((dx * projection.X) + (dy * projection.Y), Vector<float>.Zero, Vector<float>.One);
                var offsetX = dx - (t * along.X);
                var offsetY = dy - (t * along.Y);
                var index = (y * stride) + x;
                var square = (offsetX * offsetX) + (offsetY * offsetY);
                Vector.MinNative(new Vector<float>(squares, index), square).CopyTo(squares, index);
            }
        }
    }

    private static void CountCrossings(Edge edge, Vector2 size, int[] crossings, int stride)
    {
        var (low, high) = edge.From.Y < edge.To.Y ? (edge.From, edge.To) : (edge.To, edge.From);
        var end = Math.Min(size.Y, MathF.Ceiling(high.Y - 0.5f));
        for (var y = Math.Max(0, (int)MathF.Ceiling(low.Y - 0.5f)); y < end; y++)
        {
            var x = float.Lerp(low.X, high.X, (y + 0.5f - low.Y) / (high.Y - low.Y));
            crossings[(y * stride) + (int)Math.Clamp(x + 0.5f, 0, size.X)]++;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void EncodeRow(ReadOnlySpan<float> squares, ReadOnlySpan<int> crossings, int pixelsPerEm, Span<byte> row)
    {
        var crossed = 0;
        for (var x = 0; x < row.Length; x++)
        {
            crossed += crossings[x];
            var distance = MathF.Sqrt(squares[x]) / pixelsPerEm;
            row[x] = (byte)Math.Clamp((LevelAt(crossed % 2 == 0 ? distance : -distance) * 255) + 0.5f, 0, 255);
        }
    }
}
