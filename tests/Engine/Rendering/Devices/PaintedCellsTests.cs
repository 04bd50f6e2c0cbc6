/*
 * Checks how painted shapes are recorded as bits of a 64-bit mask, one for each cell of an 8 by 8
 * grid over an area. Begin sets the area, Add marks cells from bounds or from an outline, and
 * Cells returns the mask.
 */
using Tidewick.Engine.Rendering.Devices;

namespace Tidewick.Tests.Engine.Rendering.Devices;

public sealed class PaintedCellsTests
{
    // An area of 80 pixels a side, away from the origin as a chunk's slot in its page is, in cells of 10.
    private static readonly RectInt Area = new(100, 200, 80, 80);

    /// <summary>
    /// Bounds from (115, 215) lie 15 pixels in on both axes, hence column 1, row 1 and bit 1 + 8 =
    /// 9. At 111 the filtered edge also reaches column 0. Bounds beyond the area are cut to it, and
    /// inverted ones mark nothing.
    /// </summary>
    [Theory]
    [InlineData(115, 215, 116, 216, 1UL << 9)]
    [InlineData(111, 215, 111, 215, (1UL << 8) | (1UL << 9))]
    [InlineData(100, 200, 100.5f, 200.5f, 1UL)]
    [InlineData(0, 0, 500, 500, ulong.MaxValue)]
    [InlineData(175, 200, 500, 201, 1UL << 7)]
    [InlineData(120, 220, 110, 230, 0UL)]
    [InlineData(20, 20, 50, 50, 0UL)]
    public void MarksTheCellsThatAShapeOrItsFilteredEdgeReaches(float left, float bottom, float right, float top, ulong cells)
    {
        var painted = new PaintedCells().Begin(Area);
        painted.Add(new PixelBounds(new Vector2(left, bottom), new Vector2(right, top)));

        Assert.Equal(cells, painted.Cells);
    }

    [Fact]
    public void AnOutlineMarksOnlyTheCellsThatItReaches()
    {
        // The diamond reaches 40 pixels from the centre (140, 240), counted along both axes
        // together. The nearest corner of cell (1, 1) is 20 + 20 = 40 away and touches it, while
        // that of cell (1, 0) is 20 + 30 = 50 away.
        var painted = new PaintedCells().Begin(Area);
        painted.Add([new Vector2(140, 200), new Vector2(180, 240), new Vector2(140, 280), new Vector2(100, 240)]);

        bool IsPainted(int x, int y) => (painted.Cells & (1UL << (x + (y * PaintedCells.Side)))) != 0;
        Assert.All(new[] { (0, 0), (7, 0), (0, 7), (7, 7), (1, 0), (0, 1) }, cell => Assert.False(IsPainted(cell.Item1, cell.Item2)));
        Assert.All(new[] { (3, 0), (4, 0), (3, 3), (4, 4), (0, 3), (7, 4), (1, 1) }, cell => Assert.True(IsPainted(cell.Item1, cell.Item2)));
    }
}
