/*
 * Exercises the map's cell flags, its register of entities and its searches for a free position,
 * on small plans drawn with the Layer helper of MapBed. Layers have to be added before Initialize,
 * which turns them into cells; entities are registered after it. Plans list the top row first, so
 * the last string is y = 0. Flags on a cell combine what layers painted with what the entities
 * standing there block.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Tests.Game.Expedition.Map;

public sealed class MapTests : MapBed
{
    private readonly List<IEntity> _destroyed = [];

    [Fact]
    public void LayersOrTheirFlagsIntoTheCellsTheyPaintAndLeaveTheRestOffTheMap()
    {
        Layer(TileFlags.Ground, "xx", "xx");
        Layer(TileFlags.BuildRectricted, "x ", "  ");
        Initialize();

        // The second layer's only mark is in the left column of the top row, which is (0, 1). The
        // value 130 is Ground and BuildRectricted combined.
        Assert.Equal((TileFlags)130, FlagsAt(0, 1));
        Assert.Equal(TileFlags.Ground, FlagsAt(1, 0));
        Assert.False(Map.TryGetTileFlags(new AxialPosition(2, 0), out _));
    }

    [Fact]
    public void AFootprintBlocksItsImpassableCellsAndMovingTakesTheBlockAlong()
    {
        Layer(TileFlags.Ground, "xxxx", "xxxx", "xxxx");
        Initialize();
        // The size is 2 by 3, so cell (i, j) is read at index 3i + j. The false values at 1 and 5
        // block (0, 1) and (1, 2).
        var rock = Entity(1, new AxialPosition(0, 0), 2, 3, true, false, true, true, true, false);

        Map.AddEntity(rock);

        Assert.Equal(TileFlags.Ground | TileFlags.MovementRestricted, FlagsAt(0, 1));
        Assert.Equal(TileFlags.Ground | TileFlags.MovementRestricted, FlagsAt(1, 2));
        Assert.Equal(TileFlags.Ground, FlagsAt(0, 0));
        Assert.Equal(6, Map.GetAxialPositions(rock).Count);
        Assert.Same(rock, Assert.Single(Map.GetEntities(new AxialPosition(1, 1))));

        // The footprint shifts by two columns: the block at (0, 1) is lifted and reappears at (2,
        // 1).
        Map.MoveEntity(rock, new AxialPosition(2, 0), true, false);

        Assert.Equal(TileFlags.Ground, FlagsAt(0, 1));
        Assert.Equal(TileFlags.Ground | TileFlags.MovementRestricted, FlagsAt(2, 1));
        Assert.Empty(Map.GetEntities(new AxialPosition(0, 0)));
        Assert.Equal(Map.GetWorldPosition(new AxialPosition(2, 0)), rock.WorldPosition);
        Assert.Same(rock, Map.GetEntity(1));
    }

    [Fact]
    public void RemovingAnEntityRestoresWhatOthersOnTheCellGiveButNotWhatALayerPainted()
    {
        Layer(TileFlags.Ground, "xx");
        Layer(TileFlags.MovementRestricted, " x");
        Initialize();
        var wall = Entity(1, new AxialPosition(0, 0), 2, 1, false, false);
        var post = Entity(2, new AxialPosition(0, 0), 1, 1, false);
        Map.AddEntity(wall);
        Map.AddEntity(post);
        // The test object is injected before the removal so that its OnDestroyed handler can
        // record the event.
        Container.Inject(this);

        Map.RemoveEntity(wall);

        // The post still blocks (0, 0). At (1, 0) no entity is left, and the restriction goes even
        // though a layer had painted it there.
        Assert.Equal(TileFlags.Ground | TileFlags.MovementRestricted, FlagsAt(0, 0));
        Assert.Equal(TileFlags.Ground, FlagsAt(1, 0));
        Assert.Equal([wall], _destroyed);
        Assert.Null(Map.GetEntity(1));
    }

    [Fact]
    public void ASecondEntityOfOneIdIsRefusedAndNothingIsRegisteredOnceTheVisitEnds()
    {
        Layer(TileFlags.Ground, "xx");
        Initialize();
        Map.AddEntity(Entity(1, new AxialPosition(0, 0)));

        var error = Assert.Throws<InvalidOperationException>(() => Map.AddEntity(Entity(1, new AxialPosition(1, 0))));
        Assert.Equal("Entity with id 1 has been already added", error.Message);
        // The refused entity leaves no trace on its cell.
        Assert.Empty(Map.GetEntities(new AxialPosition(1, 0)));

        // After cancellation AddEntity and AddTileFlags return without an exception and change
        // nothing.
        Visit.CancellationTokenSource!.Cancel();
        Map.AddEntity(Entity(2, new AxialPosition(1, 0)));
        Map.AddTileFlags(new AxialPosition(1, 0), TileFlags.Cloud);
        Assert.Null(Map.GetEntity(2));
        Assert.Equal(TileFlags.Ground, FlagsAt(1, 0));
    }

    [Fact]
    public void EntitiesMadeDuringPlayTakeIdsFromFiveHundredThousandUp()
    {
        Map.MaxInstanceId = 12;
        // The highest id in the map, 12, does not pull the first new id down.
        Assert.Equal(500000, Map.GetInstanceIdForNewEntity());
        Assert.Equal(500001, Map.GetInstanceIdForNewEntity());
    }

    [Fact]
    public void AnEntityOnABlockedCellIsMovedToTheNearestPassableOne()
    {
        Layer(TileFlags.Ground, "xxx", "xxx", "xxx");
        // This leaves (2, 1) as the only passable cell, two steps from the walker.
        Layer(TileFlags.MovementRestricted, "xxx", "xx ", "xxx");
        Initialize();
        var walker = Entity(1, new AxialPosition(0, 1), 1, 1, true);
        Map.AddEntity(walker);
        walker.WorldPosition = Map.GetWorldPosition(new AxialPosition(0, 1));

        Map.CheckIfEntityBlockedAndTeleport(walker);

        Assert.Equal(new AxialPosition(2, 1), walker.AxialPosition);
    }

    [Fact]
    public void AProducerPlacesAnEntityOnlyWhereItFitsWholeInsideTheProducer()
    {
        Layer(TileFlags.Ground, "xxx", "xxx", "xxx");
        // A 2 by 2 crate has four possible roots inside the 3 by 3 producer. The blocked cells (0,
        // 0), (2, 0) and (0, 2) rule out one root each, leaving (1, 1), and eight calls in a row
        // must agree on it.
        Layer(TileFlags.MovementRestricted, "x  ", "   ", "x x");
        Initialize();
        var producer = Entity(1, new AxialPosition(0, 0), 3, 3);
        var crate = Entity(2, default, 2, 2);

        var found = Enumerable.Range(0, 8).Select(_ =>
            Map.TryFindPositionForEntity(producer, crate, TileFlags.MovementRestricted, true, null, out var root) ? root : (AxialPosition?)null);
        Assert.All(found, root => Assert.Equal(new AxialPosition(1, 1), root));

        // With the roles swapped the 3 by 3 entity cannot fit into the 2 by 2 one. The later call
        // rejects Ground, which every cell has. Both failures leave the out position at its
        // default.
        Assert.False(Map.TryFindPositionForEntity(crate, producer, TileFlags.None, true, null, out var larger));
        Assert.Equal(default, larger);
        Assert.False(Map.TryFindPositionForEntity(producer, crate, TileFlags.Ground, true, null, out var blocked));
        Assert.Equal(default, blocked);
    }

    [Fact]
    public void TheSpiralVisitsTheCentreTwiceAndLeavesOutItsLastCell()
    {
        // Size 4 yields 4 × 4 = 16 steps. As the centre takes two of them, (2, -1) of the square
        // is never reached; size 200 likewise gives 40000 steps over 39999 cells.
        Assert.Equal(
            [(0, 0), (0, 0), (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0), (-1, 1), (-1, 2), (0, 2), (1, 2), (2, 2), (2, 1), (2, 0)],
            MarchingUtility.SnailMarching(0, 0, 4));
        var big = MarchingUtility.SnailMarching(0, 0, 200).ToList();
        Assert.Equal(40000, big.Count);
        Assert.Equal(39999, big.Distinct().Count());
    }

    [EventHandler(EntityEvent.DESTROYED)]
    private void OnDestroyed(IEntity entity) => _destroyed.Add(entity);
}
