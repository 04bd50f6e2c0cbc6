/*
 * Tests the graph that groups walkable cells into connected areas and keeps them current as single
 * cells change. Most tests build the graph from a drawn plan, change a cell through UpdateTile and
 * check which area object survives, since a split or merge must keep the larger side's area. One
 * long random run compares the updated graph with a freshly built one. The last test covers
 * DisjointSetUnion on its own.
 */
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Navigation;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Tests.Game.Expedition.Map.Navigation;

public sealed class NavigationGraphTests
{
    /// <summary>
    /// xUnit creates the test class anew for each case, so every case starts with an empty graph
    /// and the exact ids below are repeatable.
    /// </summary>
    private readonly NavigationGraph _graph = new();

    /// <summary>
    /// Sizes are compared in ascending order. In the third plan the wall in column 1 leaves 3 cells
    /// on its left and 2 × 3 = 6 on its right; a plan with no walkable cell has no area.
    /// </summary>
    [Theory]
    [InlineData(new[] { "...", "...", "..." }, new[] { 9 })]
    [InlineData(new[] { "...", ".#.", "..." }, new[] { 8 })]
    [InlineData(new[] { ".#..", ".#..", ".#.." }, new[] { 3, 6 })]
    [InlineData(new[] { "#", }, new int[0])]
    public void BuildGroupsTheWalkableCellsIntoConnectedAreas(string[] rows, int[] sizes)
    {
        _graph.Build(Plan(rows));

        Assert.Equal(sizes, _graph.NavigationAreas.Select(static area => area.AxialPositions.Count).Order());
    }

    [Fact]
    public void BlockingTheMiddleOfACorridorSplitsItAndTheSideFoundLastKeepsTheArea()
    {
        _graph.Build(Plan("..."));
        var old = AreaAt(0, 0);

        Assert.True(_graph.UpdateTile(new AxialPosition(1, 0), TileFlags.Ground | TileFlags.MovementRestricted));

        Assert.False(_graph.TryGetNavigationArea(new AxialPosition(1, 0), out _));
        // Both sides hold one cell, so size cannot decide, and the right one keeps the old area
        // object.
        Assert.Same(old, AreaAt(2, 0));
        var split = AreaAt(0, 0);
        Assert.NotSame(old, split);
        // The new id is 4 although the build left a single area, so ids are no count of the areas.
        Assert.Equal(4, split.Id);
        Assert.Equal([new AxialPosition(0, 0)], split.AxialPositions);
        Assert.Equal([new AxialPosition(2, 0)], old.AxialPositions);
    }

    [Fact]
    public void BlockingACellThatDoesNotCutTheAreaKeepsOneArea()
    {
        _graph.Build(Plan("..", ".."));
        var old = AreaAt(0, 0);

        // The other three cells still touch through (0, 0), so the area only shrinks from 4 to 3.
        Assert.True(_graph.UpdateTile(new AxialPosition(1, 1), TileFlags.MovementRestricted));

        Assert.Same(old, Assert.Single(_graph.NavigationAreas));
        Assert.Equal(3, old.AxialPositions.Count);
    }

    [Fact]
    public void ALargerPartKeepsTheAreaWhenACellSplitsIt()
    {
        _graph.Build(Plan(".....", "#.###", "#.###"));
        var old = AreaAt(0, 2);

        // The blocked cell is the junction of three arms with 1, 3 and 2 cells. The arms touch it
        // from different sides and meet only at corners, so three areas show that diagonal
        // neighbours do not connect.
        _graph.UpdateTile(new AxialPosition(1, 2), TileFlags.MovementRestricted);

        Assert.Same(old, AreaAt(4, 2));
        Assert.Equal(3, old.AxialPositions.Count);
        Assert.NotSame(old, AreaAt(0, 2));
        Assert.Equal(2, AreaAt(1, 0).AxialPositions.Count);
        Assert.Equal(3, _graph.NavigationAreas.Count);
    }

    /// <summary>
    /// Of 16 walkable cells 15 remain. Blocking (3, 1) leaves 9 on the left and 6 on the right;
    /// blocking (5, 1) leaves two corridor cells with the block, so 11 and 4.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 9)]
    [InlineData(5, 1, 11)]
    public void ASplitGivesEveryPartButTheLargestANewAreaHoweverFarItsSearchGot(int x, int y, int kept)
    {
        // A compact block on the left, a long corridor on the right: the block's search runs out first.
        _graph.Build(Plan(
            "...#######",
            "..........",
            "...#######"));
        var old = AreaAt(0, 0);

        _graph.UpdateTile(new AxialPosition(x, y), TileFlags.MovementRestricted);

        Assert.Equal(2, _graph.NavigationAreas.Count);
        Assert.Same(old, AreaAt(0, 0));
        Assert.Equal(kept, old.AxialPositions.Count);
        var moved = AreaAt(9, 1);
        Assert.NotSame(old, moved);
        Assert.Equal(15 - kept, moved.AxialPositions.Count);
        // The lookup by cell and the area's own cell list have to agree after a split, and no cell
        // may stay listed in both areas.
        Assert.All(moved.AxialPositions, cell => Assert.Same(moved, AreaAt(cell.X, cell.Y)));
        Assert.DoesNotContain(old.AxialPositions, moved.AxialPositions.Contains);
    }

    [Fact]
    public void OpeningACellBetweenTwoAreasMergesThemIntoTheLargerWhichKeepsItsId()
    {
        _graph.Build(Plan(".#.."));
        var small = AreaAt(0, 0);
        var large = AreaAt(3, 0);

        // The single cell, the opened cell and the pair make 1 + 1 + 2 = 4, all held by the pair's
        // area; the small area leaves the list.
        Assert.True(_graph.UpdateTile(new AxialPosition(1, 0), TileFlags.Ground));

        Assert.Same(large, Assert.Single(_graph.NavigationAreas));
        Assert.Same(large, AreaAt(0, 0));
        Assert.Equal(4, large.AxialPositions.Count);
        Assert.DoesNotContain(small, _graph.NavigationAreas);
    }

    [Fact]
    public void AChangeThatLeavesWalkabilityAsItWasChangesNothingAndACellWithoutFlagsIsNotAddedTwice()
    {
        // A cell with no flags counts as walkable, so both cells start in one area.
        _graph.Build(new Dictionary<AxialPosition, TileFlags>
        {
            [new AxialPosition(0, 0)] = TileFlags.None,
            [new AxialPosition(1, 0)] = TileFlags.Ground,
        });
        var area = AreaAt(0, 0);

        // UpdateTile returns true only when walkability changes. Ground, Cloud and
        // MovementReserved do not block, and a second restriction on a blocked cell changes
        // nothing.
        Assert.False(_graph.UpdateTile(new AxialPosition(0, 0), TileFlags.Ground | TileFlags.Cloud));
        Assert.False(_graph.UpdateTile(new AxialPosition(1, 0), TileFlags.Ground | TileFlags.MovementReserved));
        Assert.True(_graph.UpdateTile(new AxialPosition(0, 0), TileFlags.MovementRestricted));
        Assert.False(_graph.UpdateTile(new AxialPosition(0, 0), TileFlags.MovementRestricted | TileFlags.Cloud));

        Assert.Same(area, AreaAt(1, 0));
        Assert.Single(area.AxialPositions);
    }

    [Fact]
    public void AnIsolatedCellComesAndGoesWithItsOwnArea()
    {
        _graph.Build(Plan(".#."));

        // The cell was its area's only member, so the area goes with it.
        _graph.UpdateTile(new AxialPosition(2, 0), TileFlags.MovementRestricted);
        Assert.Single(_graph.NavigationAreas);

        _graph.UpdateTile(new AxialPosition(2, 0), TileFlags.Ground);
        Assert.Equal(2, _graph.NavigationAreas.Count);
        // The reopened cell gets an area with id 3, although only two areas exist.
        Assert.Equal(3, AreaAt(2, 0).Id);
    }

    [Fact]
    public void AfterAnyRunOfChangesTheAreasAreExactlyTheConnectedPartsOfTheWalkableCells()
    {
        // The fixed seed repeats the same run each time, so a failure can be reproduced.
        var random = new Random(7);
        var tiles = Plan([.. Enumerable.Repeat(new string('.', 12), 12)]);
        _graph.Build(tiles);
        for (var change = 0; change < 400; change++)
        {
            var cell = new AxialPosition(random.Next(12), random.Next(12));
            // About one change in three opens the cell and the rest block it, so the full board
            // breaks up while cells also reopen.
            tiles[cell] = random.Next(3) == 0 ? TileFlags.Ground : TileFlags.MovementRestricted;
            _graph.UpdateTile(cell, tiles[cell]);

            // A new build is the reference after every single change, which shows the first update
            // that goes wrong. Ids may differ between the two graphs, so only the sets of cells
            // are compared.
            var fresh = new NavigationGraph();
            fresh.Build(tiles);
            Assert.Equal(Parts(fresh), Parts(_graph));
            Assert.Equal(tiles.Count(static pair => pair.Value == TileFlags.Ground), _graph.NavigationAreas.Sum(static area => area.AxialPositions.Count));
        }
    }

    [Fact]
    public void UnionFindJoinsSmallerUnderLargerAndKnowsNothingOfValuesNeverAdded()
    {
        var sets = new DisjointSetUnion<AxialPosition>();
        var (a, b, c) = (new AxialPosition(1, 1), new AxialPosition(2, 2), new AxialPosition(3, 3));
        sets.Add(a);
        sets.Add(b);
        sets.Add(c);

        sets.Union(b, c);
        // The larger set {b, c} keeps its root b although a is named first. The union after it
        // joins values already together and must not list any twice.
        sets.Union(a, c);
        sets.Union(a, b);

        Assert.Equal(b, sets.FindParent(a));
        Assert.Equal([b, c, a], sets.GetChilds(c));
        // An unknown value gives the default and no exception, so IsExist is the way to ask about
        // membership.
        Assert.Equal(default, sets.FindParent(new AxialPosition(9, 9)));
        Assert.False(sets.IsExist(new AxialPosition(9, 9)));
    }

    /// <summary>'.' is ground, '#' blocks; the first row is the top one.</summary>
    private static Dictionary<AxialPosition, TileFlags> Plan(params string[] rows)
    {
        var tiles = new Dictionary<AxialPosition, TileFlags>();
        for (var row = 0; row < rows.Length; row++)
        {
            for (var x = 0; x < rows[row].Length; x++)
            {
                // A blocked cell stays in the plan with its ground flag, so the graph has to judge
                // it by MovementRestricted and not by its absence.
                var flags = rows[row][x] == '#' ? TileFlags.Ground | TileFlags.MovementRestricted : TileFlags.Ground;
                tiles[new AxialPosition(x, rows.Length - 1 - row)] = flags;
            }
        }

        return tiles;
    }

    /// <summary>The parts as sets of cells, in a fixed order, whatever their areas' ids.</summary>
    private static List<string> Parts(NavigationGraph graph) =>
        [.. graph.NavigationAreas.Select(static area => string.Join(' ', area.AxialPositions.Order(Comparer<AxialPosition>.Create(static (a, b) => (a.X, a.Y).CompareTo((b.X, b.Y)))))).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Asking for a blocked cell throws with its coordinates, so a wrong assumption in a test fails
    /// at once.
    /// </summary>
    private NavigationArea AreaAt(int x, int y) =>
        _graph.TryGetNavigationArea(new AxialPosition(x, y), out var area) ? area : throw new InvalidOperationException($"({x}, {y}) is no node.");
}
