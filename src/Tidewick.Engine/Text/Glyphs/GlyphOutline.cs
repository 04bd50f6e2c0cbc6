/*
 * Appends a glyph's contours to a list as straight edges in pixels, ready for the distance field.
 * Flatten walks the path and passes its curves as cubics to AddCurve, which splits them finely
 * enough for the tolerance.
 */
using SkiaSharp;

namespace Tidewick.Engine.Text.Glyphs;

/// <summary>
/// Its direction does not matter, since the field tells inside from outside by whether the count of
/// crossings is odd.
/// </summary>
internal readonly record struct Edge(Vector2 From, Vector2 To);

/// <summary>Turns a glyph's curves into straight edges.</summary>
internal static class GlyphOutline
{
    /// <summary>How far an edge may stray from its curve, in pixels.</summary>
    private const float Tolerance = 0.04f;

    public static void Flatten(SKPath glyph, Matrix3x2 toPixels, List<Edge> edges)
    {
        // Strokes that overlap would leave edges inside the glyph, which a distance field shows as seams.
        using var merged = glyph.Simplify();
        // Falls back to the unmerged path if simplifying fails. Contours are closed because a gap
        // would upset the crossing counts of the rows it spans.
        using var iterator = (merged ?? glyph).CreateIterator(forceClose: true);
        Span<SKPoint> raw = stackalloc SKPoint[4];
        Span<Vector2> points = stackalloc Vector2[4];
        for (var verb = iterator.Next(raw); verb != SKPathVerb.Done; verb = iterator.Next(raw))
        {
            for (var index = 0; index < points.Length; index++)
            {
                points[index] = Vector2.Transform(new Vector2(raw[index].X, raw[index].Y), toPixels);
            }

            switch (verb)
            {
                case SKPathVerb.Line:
                    edges.Add(new Edge(points[0], points[1]));
                    break;
                case SKPathVerb.Quad or SKPathVerb.Conic:
                    // Raises a quadratic to the same curve as a cubic, each inner point two thirds
                    // of the way to the control point.
                    AddCurve(points[0], (points[0] + (2 * points[1])) / 3, (points[2] + (2 * points[1])) / 3, points[2], edges);
                    break;
                case SKPathVerb.Cubic:
                    AddCurve(points[0], points[1], points[2], points[3], edges);
                    break;
            }
        }
    }

    private static void AddCurve(Vector2 a, Vector2 b, Vector2 c, Vector2 d, List<Edge> edges)
    {
        var bend = Math.Max((a - (2 * b) + c).Length(), (b - (2 * c) + d).Length());
        // The error is at most 0.75 * bend / steps². A bend of 3 pixels gives the root of 56.25,
        // 7.5, so 8 steps; a straight curve gets 1.
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(0.75f * bend / Tolerance)));
        var from = a;
        for (var step = 1; step <= steps; step++)
        {
            var t = (float)step / steps;
            var u = 1 - t;
            // Ends on the exact point, so that rounding leaves no gap before the next edge.
            var to = step == steps ? d : (u * u * u * a) + (3 * u * u * t * b) + (3 * u * t * t * c) + (t * t * t * d);
            edges.Add(new Edge(from, to));
            from = to;
        }
    }
}
