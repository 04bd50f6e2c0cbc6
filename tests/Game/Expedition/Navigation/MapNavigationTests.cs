/*
 * Draws small maps as text, stands walls, zones and walkers on them and checks the areas, zones
 * and cells that result. Ready builds the graph, so the tests place their walls before calling it
 * and change flags or zones afterwards to see the map react.
 */
using Tidewick.Game.Expedition.Map;

namespace Tidewick.Tests.Game.Expedition.Navigation;

/// <summary>What the map keeps for navigation: its safe zones, its graph in step with its flags, and its teleports.</summary>
public sealed class MapNavigationTests : NavigationBed
{
    [Fact]
    public void TheGraphFollowsTheFlagsOnlyOnceItIsBuiltAndIsDroppedWithTheMap()
    {
        Plan("...");
        Wall(1, 1, 0);

        Assert.Empty(Map.NavigationGraph.NavigationAreas);

        // The wall on the middle of three cells leaves two areas of one cell each; lifting its
        // flag joins them into one.
        Ready();
        Assert.Equal(2, Map.NavigationGraph.NavigationAreas.Count);
        Map.RemoveTileFlags(Cell(1, 0), TileFlags.MovementRestricted);
        Assert.Single(Map.NavigationGraph.NavigationAreas);

        Map.Release();
        Assert.Empty(Map.NavigationGraph.NavigationAreas);
        Assert.Empty(Map.SafeZones);
    }

    [Fact]
    public void TheMapListsItsSafeZonesOnceEachAndAZoneFollowsItsCellUnlessItWasToldOtherwise()
    {
        Plan("..#");
        var open = Zone(1, 0, 0);
        var blocked = Zone(2, 2, 0);
        var locked = Zone(3, 1, 0, unlocked: false);

        // Moving a zone must not list it a second time. The third zone stays locked on a free cell
        // because it was told so.
        Map.MoveEntity(open.Entity, Cell(1, 0), true, false);

        Assert.Equal([open, blocked, locked], Map.SafeZones);
        Assert.True(open.IsUnlocked());
        Assert.False(blocked.IsUnlocked());
        Assert.False(locked.IsUnlocked());
    }

    [Fact]
    public void ATeleportTakesTheNearestUnlockedZoneOfTheAreaElseTheNearestFreeCell()
    {
        // The first row is y = 1. The wall covers (0, 0) and (1, 0), which cuts the walker's cell
        // (1, 1) off from (2, 0) and (3, 0).
        Plan(
            "#.##",
            "....");
        var zone = Zone(1, 3, 0, unlocked: false);
        var walker = Walker(2, 1, 1);
        Wall(3, 0, 0, 2, 1);
        Ready();

        // The walker already stands on a free cell and the only zone is locked, so nothing moves
        // and the result is false.
        Assert.False(Map.TeleportToValidPosition(walker, null));
        Assert.Equal(Cell(1, 1), walker.AxialPosition);

        Map.AddTileFlags(Cell(1, 1), TileFlags.MovementRestricted);
        Assert.True(Map.TeleportToValidPosition(walker, null));
        Assert.Equal(Cell(2, 0), walker.AxialPosition);
        Assert.Equal(Map.GetWorldPosition(Cell(2, 0)), walker.WorldPosition);

        // Once unlocked, the zone at (3, 0) draws the walker even from the free cell (2, 0).
        zone.Unlocked = true;
        Assert.True(Map.TeleportToValidPosition(walker, null));
        Assert.Equal(Cell(3, 0), walker.AxialPosition);
    }
}
