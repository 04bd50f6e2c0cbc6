/*
 * Checks what navigation answers on small maps drawn as rows of text, where a dot is open ground
 * and a hash is a cell no path may enter. A test draws its map with Plan, places zones, bushes,
 * walls and walkers by id and cell, and calls Ready before it asks about reachability or paths;
 * only the lookup of entities in a square goes without Ready. A path search returns a bool and
 * writes its cells into a list that the caller owns, so the tests look at both. Searches may run
 * over several frames, which is why Await wraps them.
 */
using Tidewick.Game.Location.Grid;

namespace Tidewick.Tests.Game.Expedition.Navigation;

public sealed class NavigationManagerTests : NavigationBed
{
    [Fact]
    public void AnEntityThatMustBeWalkedToIsReachableOnlyFromAnUnlockedZoneAndFollowsTheWallsAsTheyGo()
    {
        Plan(
            ".......",
            ".......",
            ".......");
        Zone(1, 0, 1);
        var walledIn = Bush(2, 5, 1);
        // One cell wide and three high from (4, 0), the wall closes column 4 in all three rows and
        // cuts columns 5 and 6 off from the zone at (0, 1).
        var wall = Wall(3, 4, 0, 1, 3);
        var free = Bush(4, 2, 1);
        var anywhere = Walker(5, 6, 2);
        Ready();

        Assert.True(free.IsReachable());
        Assert.False(walledIn.IsReachable());
        // The walker stands behind the same wall as the bush that fails, yet it counts as
        // reachable, because it is not an entity that must be walked to.
        Assert.True(anywhere.IsReachable());
        Assert.False(Navigation.CheckNavigationToAxialPosition(Cell(6, 0)));

        // The same questions are asked again without another Ready, so removing the wall has to
        // update the reachable area by itself.
        Map.RemoveEntity(wall);

        Assert.True(walledIn.IsReachable());
        Assert.True(Navigation.CheckNavigationToAxialPosition(Cell(6, 0)));
    }

    [Fact]
    public void ALockedZoneLeadsNowhereSoNoPathIsSearchedAndNothingMoves()
    {
        Plan("....");
        Zone(1, 0, 0, unlocked: false);
        var bush = Bush(2, 3, 0);
        var walker = Walker(3, 1, 0);
        Ready();
        // The list starts with a cell that lies off the map. A refused search that cleared or
        // filled the list would show in the check below.
        var path = new List<AxialPosition> { Cell(9, 9) };

        Assert.False(bush.IsReachable());
        Assert.False(Await(Navigation.TryFindPathAsync(walker, bush, path, true, CancellationToken.None)));
        // Only open ground lies between the walker at (1, 0) and (2, 0), so it is the locked zone
        // that makes this fail.
        Assert.False(Await(Navigation.TryFindPathAsync(walker, Cell(2, 0), path, CancellationToken.None)));
        Assert.Equal([Cell(9, 9)], path);
        Assert.Equal(Cell(1, 0), walker.AxialPosition);
    }

    /// <summary>
    /// The radius limits how far from the finish the walked part begins. From 0 to 30 with radius
    /// 20 the path keeps its start, jumps to 30 - 20 = 10 and walks the 21 cells from 10 to 30. At
    /// distance 5 the radius is not exceeded, so all six cells are listed. Radius 0 turns the jump
    /// off, and a start that equals the finish gives that one cell.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int[]> Paths => new()
    {
        // From, to, radius, and the x of every cell of the path along the corridor.
        { 0, 0, 5, 0, 20, [0, 1, 2, 3, 4, 5] },
        { 3, 0, 3, 0, 20, [3] },
        { 0, 0, 30, 0, 20, [0, .. Enumerable.Range(10, 21)] },
        { 30, 0, 0, 0, 0, [.. Enumerable.Range(0, 31).Reverse()] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void APathRunsFromStartToFinishAndARadiusStartsItWithAJump(
        int fromX, int fromY, int toX, int toY, int radius, int[] xs)
    {
        Plan(new string('.', 31));
        Ready();
        var path = new List<AxialPosition>();

        Assert.True(Await(Navigation.TryFindPathAsync(Cell(fromX, fromY), Cell(toX, toY), path, radius, CancellationToken.None)));

        Assert.Equal(xs.Select(static x => Cell(x, 0)), path);
    }

    [Fact]
    public void TheSearchGoesAroundAWallAndNeverEntersABlockedCell()
    {
        // The start lies in a pocket whose only opening is a gap at x = 3, while the finish is on
        // the right at x = 10. The search must therefore first move away from its goal.
        Plan(
            "...........",
            "...#####...",
            ".......#...",
            "...#...#...",
            "...#####...",
            "...........");
        Ready();
        var path = new List<AxialPosition>();

        Assert.True(Await(Navigation.TryFindPathAsync(Cell(5, 2), Cell(10, 2), path, 0, CancellationToken.None)));

        Assert.Equal(Cell(5, 2), path[0]);
        Assert.Equal(Cell(10, 2), path[^1]);
        AssertWalkable(Map, path);
    }

    [Fact]
    public void CellsOfTwoAreasHaveNoPathAndACancelledSearchFindsNone()
    {
        // The wall at x = 2 parts the row into the areas 0 to 1 and 3 to 4.
        Plan("..#..");
        Ready();
        var path = new List<AxialPosition> { Cell(7, 7) };
        var cancelled = new CancellationToken(true);

        Assert.False(Navigation.IsPathExist(Cell(0, 0), Cell(4, 0)));
        Assert.False(Await(Navigation.TryFindPathAsync(Cell(0, 0), Cell(4, 0), path, 20, CancellationToken.None)));
        Assert.False(Await(Navigation.TryFindPathAsync(Cell(0, 0), Cell(1, 0), path, 20, cancelled)));
        // Neither the missing path nor the cancelled search has touched the caller's list.
        Assert.Equal([Cell(7, 7)], path);
        // With a cancelled token the overload for a walker throws from the call itself, before
        // there is a task to await, whereas the overload for two cells above ends with false.
        Assert.Throws<OperationCanceledException>(() => Navigation.TryFindPathAsync(Walker(1, 0, 0), Cell(1, 0), path, cancelled));

        // After Dispose even a search between neighbouring cells with a live token answers false
        // instead of throwing.
        Navigation.Dispose();
        Assert.False(Await(Navigation.TryFindPathAsync(Cell(0, 0), Cell(1, 0), path, 20, CancellationToken.None)));
    }

    [Fact]
    public void ASearchCancelledWhileItWaitsForTheNextFrameEndsWithoutAPath()
    {
        // The search fills the whole half below the wall before it finds the gap.
        var rows = Enumerable.Repeat(new string('.', 300), 300).ToArray();
        // Row 150 is open only at x = 0, while start and finish both lie at x = 299, the far end
        // from the gap.
        rows[150] = "." + new string('#', 299);
        Plan(rows);
        Ready();
        using var source = new CancellationTokenSource();
        var path = new List<AxialPosition>();

        var search = Navigation.TryFindPathAsync(Cell(299, 0), Cell(299, 299), path, 0, source.Token);
        // The search has to be still running here, or the cancellation would come too late to test
        // anything. A small map could be finished within the first call.
        Assert.False(search.IsCompleted);
        source.Cancel();

        Assert.False(Await(search));
        Assert.Empty(path);
    }

    [Fact]
    public void AWalkerInAnotherAreaIsBroughtToTheTargetsZoneBeforeItsPathIsFound()
    {
        Plan(
            ".#....",
            ".#....");
        Zone(1, 0, 0);
        // Both this zone and the next lie in the target's area. This one is beside the target, but
        // (3, 0) is closer to the walker at (0, 1), and closeness to the walker decides.
        var far = Zone(2, 5, 1);
        var nearer = Zone(3, 3, 0);
        var walker = Walker(4, 0, 1);
        Ready();
        var path = new List<AxialPosition>();

        Assert.True(Await(Navigation.TryFindPathAsync(walker, Cell(5, 0), path, CancellationToken.None)));

        // The walker is moved on the grid and in the world alike, and its path then starts at the
        // zone instead of at the cell where it stood.
        Assert.Equal(nearer.Entity.AxialPosition, walker.AxialPosition);
        Assert.Equal(Map.GetWorldPosition(Cell(3, 0)), walker.WorldPosition);
        Assert.Equal(Cell(3, 0), path[0]);
        Assert.Equal(Cell(5, 0), path[^1]);
        Assert.NotSame(far, nearer);
    }

    [Fact]
    public void AWalkerGoesToACellBesideItsTarget()
    {
        Plan(
            "......",
            "......",
            "......",
            "......");
        Zone(1, 0, 0);
        // The bush covers (3, 1) to (4, 2), so the path can't end on its own cell and has to stop
        // at one of the work cells around it.
        var bush = Bush(2, 3, 1, 2);
        var walker = Walker(3, 0, 3);
        Ready();
        var path = new List<AxialPosition>();

        Assert.True(Await(Navigation.TryFindPathAsync(walker, bush, path, false, CancellationToken.None)));

        Assert.Equal(Cell(0, 3), path[0]);
        Assert.Contains(path[^1], Map.GetWorkAxialPositionsAround(bush, walker));
        AssertWalkable(Map, path);
    }

    [Fact]
    public void TheWorkCellOfBestScoreGivesWayToALaterOneOnlyWhenThatIsBothBetterPlacedAndNearer()
    {
        Plan(
            "......",
            "......",
            "......",
            "......");
        var bush = Bush(1, 2, 1, 2);
        Ready();

        // Around a 2 x 2 footprint at (2, 1) the first work cell, (2, 0), scores 1; (2, 3) scores 2 and (3, 0) scores 2.
        Assert.True(Navigation.FindFinishAxialPositionWithBestScore(bush, Cell(2, 3), out var nearUp));
        Assert.Equal(Cell(2, 3), nearUp);
        // From (2, 0) the first work cell is already at distance 0. No later cell can be nearer,
        // so the higher score of (2, 3) is not enough to replace it.
        Assert.True(Navigation.FindFinishAxialPositionWithBestScore(bush, Cell(2, 0), out var nearFirst));
        Assert.Equal(Cell(2, 0), nearFirst);
        // This variant goes by distance alone: (4, 2) touches the footprint and is one step from
        // (5, 2).
        Assert.True(Navigation.FindFinishAxialPositionWithBestDistance(bush, Cell(5, 2), out var nearest));
        Assert.Equal(Cell(4, 2), nearest);
    }

    [Fact]
    public void TheNearestSelectableReachableEntityOfTheKindIsFoundAroundAnEntity()
    {
        Plan(
            ".........",
            ".........",
            ".........");
        Zone(1, 0, 1);
        var self = Bush(2, 4, 1);
        var walledIn = Bush(3, 7, 1);
        Wall(4, 6, 0, 1, 3);
        var further = Bush(5, 1, 1);
        var nearest = Bush(6, 3, 2);
        var hidden = Bush(7, 4, 0);
        // At (4, 0) this bush is right beside self and would compete with the nearest one, but an
        // entity that does not block raycasts is passed over.
        hidden.BlocksRaycasts = false;
        Walker(8, 5, 1);
        Ready();

        Assert.Same(nearest, Navigation.FindNearestAvailableEntity<Selectable>(self, 3));
        Map.RemoveEntity(nearest);
        // The bushes at x = 1 and x = 7 are both three cells from self, and the wall at x = 6
        // rules out the second.
        Assert.Same(further, Navigation.FindNearestAvailableEntity<Selectable>(self, 3));
        // Within one cell only the hidden bush and the walker are left, and neither qualifies.
        Assert.Null(Navigation.FindNearestAvailableEntity<Selectable>(self, 1));
        Assert.NotNull(walledIn);
    }

    [Fact]
    public void TheFirstReachableEntityIsPreferredThenOneOnGroundThenOneThatNeedsNoPath()
    {
        Plan(
            "..#.",
            "..#.");
        Zone(1, 0, 1);
        var unreachable = Bush(2, 3, 0);
        var reachable = Bush(3, 1, 1);
        var free = Walker(4, 0, 0);
        Ready();

        Assert.Null(Navigation.FindFirstReachableEntity([]));
        // Two of the three can be reached, and the order of the list decides between them, as the
        // swapped list on the next line shows.
        Assert.Same(reachable, Navigation.FindFirstReachableEntity([unreachable, reachable, free]));
        Assert.Same(free, Navigation.FindFirstReachableEntity([unreachable, free, reachable]));
        // When nothing in the list is reachable the result is still an entity and not null, so a
        // caller can't take a result as proof that it can be reached.
        Assert.Same(unreachable, Navigation.FindFirstReachableEntity([unreachable]));
    }

    [Fact]
    public void EntitiesInASquareComeOnceEachAndAHalfSideOfNoneListsTheCentre()
    {
        Plan(
            "....",
            "....",
            "....");
        var big = Wall(1, 0, 0, 2, 2);
        var small = Walker(2, 2, 2);

        // A half side of 0 covers just the centre, which belongs to the 2 x 2 wall. A half side of
        // 1 covers (0, 0) to (2, 2), where the wall fills four cells but is listed once.
        Assert.Equal([big], Navigation.FindEntitiesInSquare(Cell(1, 1), 0));
        Assert.Equal([big, small], Navigation.FindEntitiesInSquare(Cell(1, 1), 1));
    }

    [Fact]
    public void ARandomWalkEndsOnAFreeCellWithinTheRadii()
    {
        Plan(
            "#####",
            "#...#",
            "#...#",
            "#...#",
            "#####");
        var walker = Walker(1, 2, 2);
        Ready();
        var path = new List<AxialPosition>();

        // The two sizes are the least and the greatest offset on each axis. From (2, 2) the walk
        // must therefore end exactly one column away and at most one row away. The pick is random,
        // so only these bounds are checked.
        Assert.True(Await(Navigation.TryFindPathAsync(walker, new AxialSize(1, 0), new AxialSize(1, 1), path, CancellationToken.None)));

        Assert.Equal(Cell(2, 2), path[0]);
        Assert.Equal(1, Math.Abs(path[^1].X - 2));
        Assert.True(Math.Abs(path[^1].Y - 2) <= 1);
        AssertWalkable(Map, path);
    }

    [Fact]
    public void ARandomWalkWithNowhereToGoGivesUp()
    {
        Plan(
            "###",
            "#.#",
            "###");
        var walker = Walker(1, 1, 1);
        Ready();

        // The walker's own cell is the only free one, and the least offset of (1, 1) excludes it.
        Assert.False(Await(Navigation.TryFindPathAsync(walker, new AxialSize(1, 1), new AxialSize(1, 1), [], CancellationToken.None)));
    }
}
