/*
 * Checks that OpaqueArea.Find gives an outline that encloses much of a picture's opaque pixels and
 * none that lets light through. Draw makes a square picture from a drawing's name, Find turns it
 * into an area, and Covered lists the pixels inside that area's outline at a given inset. The
 * tests look these pixels up in the same array, at row times Side plus column, and read the alpha
 * there.
 */
using Tidewick.Engine.Rendering;

namespace Tidewick.Tests.Engine.Rendering;

public sealed class OpaqueAreaTests
{
    private const int Side = 40;

    /// <summary>
    /// The upper limits follow from the shapes: the soft edge is opaque up to a radius of 0.825,
    /// about 53% of the canvas. The hole is about 9 pixels in radius, so a strip beside it is about
    /// 11 of 40 pixels wide, or 27%.
    /// </summary>
    public static TheoryData<string, float, float> Drawings => new()
    {
        // The drawing, and the least and most of the canvas that its opaque area may cover.
        { "opaque", 1, 1 },
        { "soft edge", 0.4f, 0.55f },
        { "diamond", 0.4f, 0.5f },
        { "holed", 0.2f, 0.45f },
        { "tiny", 0, 0.01f },
        { "clear", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void FindsALargeAreaOfFullyOpaquePixelsAndNoneThatIsNot(string drawing, float least, float most)
    {
        var pixels = Draw(drawing);

        var found = OpaqueArea.Find(pixels, Side, new Vector2Int(Side, Side));

        var covered = Covered(found, 0);
        Assert.InRange(covered.Count / (float)(Side * Side), least, most);
        Assert.All(covered, at => Assert.Equal(0xFFu, pixels[(at.Y * Side) + at.X] >> 24));
    }

    [Fact]
    public void TheOutlineKeepsItsInsetFromEveryPixelThatIsNotOpaque()
    {
        var pixels = Draw("diamond");
        var found = OpaqueArea.Find(pixels, Side, new Vector2Int(Side, Side));

        foreach (var inset in new[] { 0.5f, 2, 6.5f })
        {
            var covered = Covered(found, inset);
            Assert.NotEmpty(covered);
            Assert.All(covered, at => Assert.All(Reached(at, inset).Cells(), near => Assert.Equal(0xFFu, pixels[(near.Y * Side) + near.X] >> 24)));
        }

        // An inset of half the side moves opposite edges onto each other, so nothing may be left.
        Assert.Empty(Covered(found, Side / 2f));
    }

    // The pixels that the square reaching an inset from a pixel's centre overlaps.
    private static RectInt Reached(Vector2Int pixel, float inset)
    {
        // An inset of 0.5 gives 0 to 0, the pixel alone; 2 gives -2 to 2, five pixels across.
        var (first, last) = ((int)MathF.Floor(0.5f - inset), (int)MathF.Ceiling(0.5f + inset) - 1);
        return new RectInt(pixel.X + first, pixel.Y + first, last - first + 1, last - first + 1);
    }

    // The pixels whose centres the outline encloses, at an inset in pixels.
    private static List<Vector2Int> Covered(OpaqueArea found, float inset)
    {
        var outline = new Vector2[OpaqueArea.OutlinePoints];
        if (found.IsEmpty || !found.TryOutline(new Vector2(Side), inset, outline))
        {
            return [];
        }

        return new RectInt(0, 0, Side, Side).Cells().Where(at => Encloses(outline, (new Vector2(at.X, at.Y) + new Vector2(0.5f)) / Side)).ToList();
    }

    /// <summary>
    /// Tells by the sign of the cross product on which side of an edge the point lies. Mixed signs
    /// mean outside, so the outline must be convex but may wind either way, and points within the
    /// tolerance of an edge count as enclosed.
    /// </summary>
    private static bool Encloses(Vector2[] outline, Vector2 point)
    {
        var (positive, negative) = (false, false);
        for (var index = 0; index < outline.Length; index++)
        {
            var (from, to) = (outline[index], outline[(index + 1) % outline.Length]);
            var side = Vector2.Cross(to - from, point - from);
            positive |= side > 1e-6f;
            negative |= side < -1e-6f;
        }

        return !(positive && negative);
    }

    // Premultiplied pixels, rows from the bottom, alpha in the top byte.
    private static uint[] Draw(string drawing)
    {
        var pixels = new uint[Side * Side];
        foreach (var at in new RectInt(0, 0, Side, Side).Cells())
        {
            var (x, y) = ((at.X + 0.5f - (Side / 2f)) / (Side / 2f), (at.Y + 0.5f - (Side / 2f)) / (Side / 2f));
            var alpha = drawing switch
            {
                "opaque" => 1,
                "soft edge" => Math.Clamp((0.95f - MathF.Sqrt((x * x) + (y * y))) * 8, 0, 1),
                "diamond" => Math.Clamp((1 - MathF.Abs(x) - MathF.Abs(y)) * Side / 4, 0, 1),
                "holed" => (x * x) + (y * y) < 0.2f ? 0.5f : 1,
                "tiny" => at == new Vector2Int(30, 7) ? 1 : 0,
                _ => 0,
            };

            var level = (uint)MathF.Round(alpha * 255);
            pixels[(at.Y * Side) + at.X] = (level << 24) | (level << 16) | (level << 8) | level;
        }

        return pixels;
    }
}
