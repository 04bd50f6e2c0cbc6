using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Navigation;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Tests.Game.Expedition.Map.Navigation;

public sealed class NavigationGraphTests
{
    private readonly NavigationGraph _graph = new();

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
        Assert.Same(old, AreaAt(2, 0));
        var split = AreaAt(0, 0);
        Assert.NotSame(old, split);
        Assert.Equal(4, split.Id);
        Assert.Equal([new AxialPosition(0, 0)], split.AxialPositions);
        Assert.Equal([new AxialPosition(2, 0)], old.AxialPositions);
    }

    [Fact]
    public void BlockingACellThatDoesNotCutTheAreaKeepsOneArea()
    {
        _graph.Build(Plan("..", ".."));
        var old = AreaAt(0, 0);

        Assert.True(_graph.UpdateTile(new AxialPosition(1, 1), TileFlags.MovementRestricted));

        Assert.Same(old, Assert.Single(_graph.NavigationAreas));
        Assert.Equal(3, old.AxialPositions.Count);
    }

    [Fact]
    public void ALargerPartKeepsTheAreaWhenACellSplitsIt()
    {
        _graph.Build(Plan(".....", "#.###", "#.###"));
        var old = AreaAt(0, 2);

        _graph.UpdateTile(new AxialPosition(1, 2), TileFlags.MovementRestricted);

        Assert.Same(old, AreaAt(4, 2));
        Assert.Equal(3, old.AxialPositions.Count);
        Assert.NotSame(old, AreaAt(0, 2));
        Assert.Equal(2, AreaAt(1, 0).AxialPositions.Count);
        Assert.Equal(3, _graph.NavigationAreas.Count);
    }

    [Fact]
    public void OpeningACellBetweenTwoAreasMergesThemIntoTheLargerWhichKeepsItsId()
    {
        _graph.Build(Plan(".#.."));
        var small = AreaAt(0, 0);
        var large = AreaAt(3, 0);

        Assert.True(_graph.UpdateTile(new AxialPosition(1, 0), TileFlags.Ground));

        Assert.Same(large, Assert.Single(_graph.NavigationAreas));
        Assert.Same(large, AreaAt(0, 0));
        Assert.Equal(4, large.AxialPositions.Count);
        Assert.DoesNotContain(small, _graph.NavigationAreas);
    }

    [Fact]
    public void AChangeThatLeavesWalkabilityAsItWasChangesNothingAndACellWithoutFlagsIsNotAddedTwice()
    {
        _graph.Build(new Dictionary<AxialPosition, TileFlags>
        {
            [new AxialPosition(0, 0)] = TileFlags.None,
            [new AxialPosition(1, 0)] = TileFlags.Ground,
        });
        var area = AreaAt(0, 0);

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

        _graph.UpdateTile(new AxialPosition(2, 0), TileFlags.MovementRestricted);
        Assert.Single(_graph.NavigationAreas);

        _graph.UpdateTile(new AxialPosition(2, 0), TileFlags.Ground);
        Assert.Equal(2, _graph.NavigationAreas.Count);
        Assert.Equal(3, AreaAt(2, 0).Id);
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
        sets.Union(a, c);
        sets.Union(a, b);

        Assert.Equal(b, sets.FindParent(a));
        Assert.Equal([b, c, a], sets.GetChilds(c));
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
                var flags = rows[row][x] == '#' ? TileFlags.Ground | TileFlags.MovementRestricted : TileFlags.Ground;
                tiles[new AxialPosition(x, rows.Length - 1 - row)] = flags;
            }
        }

        return tiles;
    }

    private NavigationArea AreaAt(int x, int y) =>
        _graph.TryGetNavigationArea(new AxialPosition(x, y), out var area) ? area : throw new InvalidOperationException($"({x}, {y}) is no node.");
}
