using CsCheck;
using Tidewick.Game.Location.Camera;

namespace Tidewick.Tests.Game.Location.Camera;

/// <summary>The land's share of a view, counted from a table, against counting the cells one by one.</summary>
public sealed class LandCellsTests
{
    private static readonly Vector2 CellSize = new(1.28f, 0.64f);

    // A ragged island on a grid of diamonds, placed as a map's grid places cell centres, away from the world's origin.
    private static readonly Vector2[] Island = [.. (
        from x in Enumerable.Range(-20, 41)
        from y in Enumerable.Range(-15, 31)
        where (x * x) + (2 * y * y) < 300 && (x + (3 * y)) % 7 != 0
        select new Vector2(x - y, x + y + 1) * CellSize / 2 + new Vector2(31.7f, -12.3f))];

    private static readonly LandCells Land = new(Island, CellSize);

    // Views anywhere round the island, some with edges exactly on centres, where a rectangle holds its left and bottom
    // edges and not its right and top ones.
    private static readonly Gen<Rect> Views = Gen.Select(Gen.Float[-10, 70], Gen.Float[-40, 20], Gen.Float[0.1f, 40], Gen.Float[0.1f, 30], Gen.Int[-Island.Length, Island.Length - 1])
        .Select((x, y, width, height, centre) => new Rect(centre < 0 ? new Vector2(x, y) : Island[centre], new Vector2(width, height)));

    // A centre that lies on an edge to the last bit of a float may fall either side of it.
    private const float EdgeTolerance = 1E-3f;

    [Fact]
    public void The_table_counts_the_cells_whose_centres_lie_in_any_view() =>
        Views.Sample(Check, seed: "0000000000027", iter: 2000, threads: 1);

    private static void Check(Rect view)
    {
        var area = view.Width * view.Height;
        var counted = Land.ShareOf(view) * area / (CellSize.X * CellSize.Y / 2);
        var (inner, outer) = (Counted(Grow(view, -EdgeTolerance)), Counted(Grow(view, EdgeTolerance)));
        Assert.InRange(MathF.Round(counted), inner, outer);
        Assert.Equal(MathF.Round(counted), counted, 3);
    }

    [Theory]
    [InlineData(-1000, -1000, 10, 10)]
    [InlineData(0, 0, 0, 10)]
    [InlineData(float.NaN, 0, 10, 10)]
    [InlineData(0, 0, float.PositiveInfinity, 10)]
    public void A_view_off_the_island_empty_or_not_finite_has_no_land(float x, float y, float width, float height)
    {
        Assert.Equal(0, Land.ShareOf(new Rect(x, y, width, height)));
        Assert.Equal(0, new LandCells([], CellSize).ShareOf(new Rect(0, 0, 10, 10)));
    }

    private static int Counted(Rect view) => Island.Count(view.Contains);

    private static Rect Grow(Rect view, float by) => new(view.X - by, view.Y - by, view.Width + (2 * by), view.Height + (2 * by));
}
