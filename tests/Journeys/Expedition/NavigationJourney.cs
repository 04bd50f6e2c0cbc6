/*
 * Checks that the first expedition's ground can be walked once the map stands. The cells whose
 * flags do not restrict movement are taken from the map's table; each must belong to a navigation
 * area, a path must be found between two of them, and the overlay must have a tile on each once it
 * is made visible.
 */
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Map.Navigation;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Location.Grid;
using Tidewick.Tests.Journeys.Merge;
using MapModel = Tidewick.Game.Expedition.Map.Map;

namespace Tidewick.Tests.Journeys.Expedition;

public sealed class NavigationJourney : Journey
{
    [Fact]
    public void TheFirstExpeditionsGroundIsWalkableOnceItStandsAndTheTestersOverlayPaintsIt()
    {
        var board = new FirstBoard(Game);
        board.Enter();
        var map = (MapModel)board.Scene.Resolve<IExpeditionContext>().Map!;
        var navigation = board.Scene.Resolve<INavigationManager>();

        var walkable = map.TileFlagsTable.Where(static pair => !NavigationGraph.IsMovementRestricted(pair.Value)).ToList();
        Assert.NotEmpty(walkable);
        Assert.All(walkable, pair => Assert.True(map.NavigationGraph.TryGetNavigationArea(pair.Key, out _)));
        // The first and last cells of the table serve as the two ends, and the path must finish on
        // the goal cell itself.
        Assert.True(navigation.IsPathExist(walkable[0].Key, walkable[^1].Key));
        var path = new List<AxialPosition>();
        var search = navigation.TryFindPathAsync(walkable[0].Key, walkable[^1].Key, path, 0, CancellationToken.None);
        Game.WaitUntil(() => search.IsCompleted);
        Assert.True(search.Result);
        Assert.Equal(walkable[^1].Key, path[^1]);

        // Inactive objects are searched too, so the overlay is found while it is hidden.
        var overlay = map.SceneObject.GetComponentInChildren<NavigationGraphLayer>(includeInactive: true)!;
        overlay.Visible = true;
        Game.Step(2);
        var painted = overlay.SceneObject.GetComponent<TileMap>()!;
        Assert.All(walkable, pair => Assert.True(painted.HasTile(pair.Key)));
    }
}
