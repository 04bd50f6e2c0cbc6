/*
 * Checks the searches over the map: which tiles form a cluster for a merge, in what order cells
 * are tried, and where a new item lands. The board has no blockers, so each outcome depends only
 * on the placed items, the locked tile and the starting point. A cluster leaves out the moved
 * item, so two tiles in it stand for a merge of three.
 */
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Tests.Game.Merge;

public sealed class BoardSearchTests : BoardTest
{
    public BoardSearchTests()
        : base(
            ".....",
            ".....",
            ".....")
    {
    }

    private MergeMapController Search => Board.MapController;

    [Fact]
    public void AClusterGrowsFromAnEqualTargetAlongSidesOnly()
    {
        var moved = Place(Shell[0], 0, 0);
        Place(Shell[0], 2, 1);
        Place(Shell[0], 3, 1);
        Place(Shell[0], 4, 2);
        Place(Stone[0], 2, 2);

        Assert.True(Search.IsMergePossible(new AxialPosition(2, 1), moved, ignoreLocked: false, out var cluster));
        // The shell at (4, 2) touches (3, 1) only by a corner and stays out.
        Assert.Equal([new AxialPosition(2, 1), new AxialPosition(3, 1)], cluster.Select(tile => tile.Position));
        // An empty target is no start for a cluster, even beside an equal item. The cluster is
        // then empty, not null.
        Assert.False(Search.IsMergePossible(new AxialPosition(1, 1), moved, ignoreLocked: false, out cluster));
        Assert.Empty(cluster!);
    }

    [Fact]
    public void TheMovedItemsOwnTileIsNoBridgeAndALockedTileJoinsOnlyWhenAsked()
    {
        var moved = Place(Shell[0], 1, 0);
        Place(Shell[0], 0, 0);
        Place(Shell[0], 2, 0);
        Place(Shell[0], 3, 0);
        Board.LockTile(new AxialPosition(3, 0));

        // Only (2, 0) is left: (3, 0) is locked, and (0, 0) could be reached only through the
        // moved item's tile at (1, 0).
        Assert.False(Search.IsMergePossible(new AxialPosition(2, 0), moved, ignoreLocked: false, out _));
        Assert.True(Search.IsMergePossible(new AxialPosition(2, 0), moved, ignoreLocked: true, out var cluster));
        // The locked tile joins and makes two; a count of three would mean that (0, 0) had been
        // reached as well.
        Assert.Equal(2, cluster.Count);
    }

    [Fact]
    public void TheTopOfAChainNeverMerges()
    {
        var moved = Place(Stone[1], 0, 0);
        Place(Stone[1], 1, 0);
        Place(Stone[1], 2, 0);

        Assert.False(Search.IsMergePossible(new AxialPosition(1, 0), moved, ignoreLocked: false, out var cluster));
        // Here the cluster is null, unlike the empty one for a target without an equal item.
        Assert.Null(cluster);
    }

    [Fact]
    public void TheSpiralTakesTheStartThenTurnsUpRightDownLeft()
    {
        // The sides grow by one after every second turn: 1 up, 1 right, 2 down, 2 left, 3 up. With
        // the start that makes these ten cells.
        Assert.Equal(
            [new(0, 0), new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1), new(-1, -1), new(-1, 0), new(-1, 1), new(-1, 2)],
            MergeMapController.Spiral(default, 50).Take(10));
        var square = MergeMapController.Spiral(default, 50).ToHashSet();
        // A square of 50 by 50 has 2500 cells; the walk stops one short, just before the corner
        // (25, -24).
        Assert.Equal(2499, square.Count);
        Assert.DoesNotContain(new AxialPosition(25, -24), square);
        Assert.All(square, cell => Assert.InRange(cell.X, -24, 25));
    }

    [Fact]
    public void TheNearestFreeTileIsTheStartOrItsUpperNeighbourFirst()
    {
        Place(Shell[0], 1, 1);

        Assert.True(Search.TryFindNearestFreePosition(new(2, 0, 0), false, out var free, out _, 50));
        Assert.Equal(new AxialPosition(2, 0), free);
        // The start is taken, so the spiral's second cell, the one above, is chosen.
        Assert.True(Search.TryFindNearestFreePosition(new(1, 1, 0), false, out free, out _, 50));
        Assert.Equal(new AxialPosition(1, 2), free);
    }

    [Fact]
    public void ANewItemAppearsBesideItsEqualsAwayFromTheSource()
    {
        Place(Shell[0], 2, 1);

        Assert.True(Search.TryFindNearestAppropriateTile(Shell[0].Reference, new(0, 0, 0), false, out var tile));
        // Of the four free cells beside the shell, (1, 1) is the closest to the source at (0, 0).
        Assert.Equal(new AxialPosition(1, 1), tile.Position);
        Assert.Equal((0, 4), Search.GetNeighborhoodWith(null, Board.GetTile(new(2, 1))!, Shell[0].Reference, Vector3.Zero, out _));
    }

    [Fact]
    public void ANewItemWhoseEqualsAreWalledInStandsBesideTheirNeighboursElseNearTheSource()
    {
        Place(Shell[0], 4, 2);
        Place(Stone[0], 3, 2);
        Place(Stone[0], 4, 1);

        // The shell sits in a corner with rocks on both open sides. The chosen cell (3, 1) touches
        // both rocks, although (2, 2) beside one of them is nearer to the source.
        Assert.True(Search.TryFindNearestAppropriateTile(Shell[0].Reference, new(0, 0, 0), false, out var tile));
        Assert.Equal(new AxialPosition(3, 1), tile.Position);
        // The board holds no equal of this item, so the free cell at the source itself is taken.
        Assert.True(Search.TryFindNearestAppropriateTile(Stone[1].Reference, new(0, 0, 0), false, out tile));
        Assert.Equal(new AxialPosition(0, 0), tile.Position);
    }
}
