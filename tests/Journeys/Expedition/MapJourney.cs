/*
 * Checks the first expedition's map through play: draw order around a tree, colliders under the
 * tap point, obstacles that cannot be reached, and blueprints served from the back end. Each test
 * first sets _place, through which the map, the tooltips and the camera are read, so the helpers
 * need it set, and set again after a restart. Served values are put in before Game.Restart, and
 * their effect is read after attaching. Helpers pick entities and cells by the map's present
 * state, not by fixed coordinates.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Animation;
using Tidewick.Engine.Input.Colliders;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;
using MapModel = Tidewick.Game.Expedition.Map.Map;

namespace Tidewick.Tests.Journeys.Expedition;

/// <summary>The first expedition's map as a player walks it: who passes in front of what, and what cannot be reached.</summary>
public sealed class MapJourney : Journey
{
    private FirstExpedition _place = null!;

    /// <summary>
    /// Resolved on each read, so it follows _place to the new map after a restart.
    /// </summary>
    private MapModel Map => (MapModel)_place.Container.Resolve<IExpeditionContext>().Map!;

    private MapTooltipController Tooltips => _place.Container.Resolve<MapTooltipController>();

    private ManifestService BackEnd => Game.Sandbox.Service<ManifestService>();

    [Fact]
    public void AnIslanderWalkingBehindATreeIsCoveredByItAndWalkingOnInFrontCoversIt()
    {
        _place = FirstExpedition.Enter(Game);
        var (tree, behind, before) = TreeWithGroundAround();
        var islanders = _place.Container.Resolve<CharactersManager>();
        var treeView = tree.SceneObject.GetComponentInChildren<Renderer>()!;
        Bring(tree);

        Walk(islanders, behind);
        // The manager chooses who walks, so the islander is known only after the walk.
        var walker = islanders.LastUsed;
        var view = walker.Entity.SceneObject.GetComponentInChildren<Renderer>()!;
        // A negative result means the first argument is drawn earlier, and so lies beneath the
        // second.
        Assert.True(Drawable.CompareDrawOrder(view, treeView) < 0, "The tree covers the islander behind it.");
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "tree-behind.png"));

        Walk(islanders, before);
        // The renderer was taken from the first walker, so the next comparison holds only if the
        // same islander walked again.
        Assert.Same(walker, islanders.LastUsed);
        Assert.True(Drawable.CompareDrawOrder(treeView, view) < 0, "The islander in front covers the tree.");
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "tree-before.png"));
    }

    [Fact]
    public void EveryThingOfTheMapIsHitAtTheMiddleWhereTheHandAndTheFinderPointAtIt()
    {
        _place = FirstExpedition.Enter(Game);
        // Characters are left out, and so are entities whose collider is missing or disabled. The
        // rest are listed by name and cell, so that a failure tells which ones to look at.
        var missed = Map.Entities
            .Where(static entity => entity.Behaviour is not Character && entity.SceneObject.GetComponent<Collider>() is { IsActiveAndEnabled: true })
            .Where(static entity => !entity.SceneObject.GetComponent<Collider>()!.Contains(entity.GetPivot(PivotType.Middle).WorldPosition.XY))
            .Select(static entity => $"{entity.SceneObject.Name} at {entity.AxialPosition}")
            .ToList();

        Assert.Empty(missed);
    }

    [Fact]
    public void AWalledInObstacleSaysItCannotBeReachedAndOpensItsTooltipOnceTheWallIsGone()
    {
        _place = FirstExpedition.Enter(Game);
        var bush = Nearest(static entity => entity.Tags.Contains("bushes"));
        // Takes the cells around the bush that are not restricted yet, so that lifting the wall
        // later leaves the map's own restrictions alone. The list must be made now: a lazy query
        // would run again in the second loop, find these cells restricted and remove nothing.
        var wall = bush.AxialPosition.GetAxialPositionsAround(bush.AxialSize)
            .Where(cell => Map.HasTileWithoutFlags(cell, TileFlags.MovementRestricted))
            .ToList();
        foreach (var cell in wall)
        {
            Map.AddTileFlags(cell, TileFlags.MovementRestricted);
        }

        Assert.False(bush.IsReachable());
        var point = Bring(bush);
        Game.Tap(point);
        Game.Wait(0.5f);
        Assert.Contains(Game.Engine.Stage.FindAll<Notification>(false), static notice => notice.Model?.Text.Key == "alert.location.unreachable");
        Assert.False(Tooltips.IsTooltipOpened(bush));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "walled-in.png"));

        foreach (var cell in wall)
        {
            Map.RemoveTileFlags(cell, TileFlags.MovementRestricted);
        }

        // The same pixel is tapped as before, so the missing wall is what makes the difference.
        Game.Tap(point);
        Game.Wait(0.5f);
        Assert.True(Tooltips.IsTooltipOpened(bush));
    }

    [Fact]
    public void ABlueprintServedForAKindChangesItsTooltipsCostAndOneThatDoesNotParseLeavesTheBuiltInOne()
    {
        _place = FirstExpedition.Enter(Game);
        var bush = Nearest(static entity => entity.Tags.Contains("bushberry"));
        // The id is kept because the entity object belongs to the map before the restart.
        var id = bush.InstanceId;
        // The key is built from the blueprint's GUID, so the served value is for the kind and not
        // for this one bush.
        var key = "blueprint_" + bush.Blueprint!.GUID;
        Assert.Equal(5, Offer(bush));

        var served = new Blueprint { Tags = bush.Blueprint.Tags };
        // Copies each component except the cost, which is then added with 9 in place of the
        // built-in 5; any other change in the tooltip would not come from this test.
        foreach (var component in bush.Blueprint.Components.Values.Where(static component => component is not InteractionCost))
        {
            served.AddComponent(component);
        }

        served.AddComponent(new InteractionCost([new ConsumablePack(Game.Resolve<ItemConfig>().Energy, 9)]));
        BackEnd.SetParameter(key, JToken.Parse(Json.Serialize(served)));
        Game.Restart();
        _place = FirstExpedition.Attach(Game);
        Assert.Equal(9, Offer(Map.GetEntity(id)!));

        // Neither a kind's blueprint nor the map's data that does not parse keeps the island from its built-in ones.
        var entities = Map.Entities.Count();
        // Both values are valid JSON of the wrong shape, a number for the components and a text
        // for the entities, so they fail only when read as a blueprint or a map.
        BackEnd.SetParameter(key, JObject.Parse("""{ "__type": "Blueprint", "Components": 7 }"""));
        BackEnd.SetParameter(MapRepository.KeyOf("P_001FS"), JObject.Parse("""{ "Entities": "none" }"""));
        Game.Restart();
        _place = FirstExpedition.Attach(Game);
        Assert.Equal(entities, Map.Entities.Count());
        Assert.Equal(5, Offer(Map.GetEntity(id)!));
        // Falling back is not silent: an error naming each key is expected in the log.
        Logged.ExpectError(key);
        Logged.ExpectError(MapRepository.KeyOf("P_001FS"));
    }

    /// <summary>Taps the entity and reads the energy its tooltip asks for.</summary>
    private int Offer(IEntity entity)
    {
        Game.Tap(Bring(entity));
        Game.Wait(0.5f);
        // Also fails when no tooltip is open, so a tap that missed is not read as an offer.
        var tooltip = Assert.IsType<MapEnergyTooltipModel>(Tooltips.GetActiveTooltip(entity));
        return tooltip.Pack.Amount;
    }

    /// <summary>A tree in the landing with free ground right behind it and right in front of it.</summary>
    private (IEntity Tree, AxialPosition Behind, AxialPosition Before) TreeWithGroundAround()
    {
        var camp = Map.Entities.First(static entity => entity.Behaviour is SafeZone).AxialPosition;
        // Tries reachable trees from the camp outwards and takes the first with both cells free.
        // Behind is the tree's cell plus its size, and before is one less on both axes: a tree at
        // (4, 7) sized 2 by 2 gives (6, 9) and (3, 6).
        return Map.Entities
            .Where(static entity => entity.Tags.Contains("trees") && entity.IsReachable())
            .OrderBy(entity => (entity.AxialPosition - camp).SqrMagnitude)
            .Select(tree => (Tree: tree, Behind: tree.AxialPosition + new AxialPosition((int)tree.AxialSize.X, (int)tree.AxialSize.Y), Before: tree.AxialPosition + new AxialPosition(-1, -1)))
            .First(candidate => Free(candidate.Behind) && Free(candidate.Before));
    }

    /// <summary>The reachable entity of the kind nearest to the middle of the view.</summary>
    private IEntity Nearest(Func<IEntity, bool> kind)
    {
        var middle = Map.GetAxialPosition(_place.Position);
        // MinBy gives null when nothing matches, so callers must name a kind that has a reachable
        // entity on the map.
        return Map.Entities.Where(entity => kind(entity) && entity.IsReachable()).MinBy(entity => (entity.AxialPosition - middle).SqrMagnitude)!;
    }

    /// <summary>
    /// The flags must equal Ground exactly: any further flag rules the cell out, and so does a cell
    /// for which the map has no flags.
    /// </summary>
    private bool Free(AxialPosition cell) => Map.TryGetTileFlags(cell, out var flags) && flags == TileFlags.Ground;

    private void Walk(CharactersManager islanders, AxialPosition cell)
    {
        var walk = islanders.NavigateCharacterToPositionAsync(Map.GetWorldPosition(cell));
        Game.WaitUntil(() => walk.IsCompleted, 1200);
        // Confirms the arrival, because a draw order compared from another cell would prove
        // nothing.
        Assert.Equal(cell, islanders.LastUsed.Entity.AxialPosition);
        Game.Step(3);
    }

    /// <summary>Scrolls the entity to the middle of the view, as a player drags it there, and gives the pixel of its middle.</summary>
    private Vector2 Bring(IEntity entity)
    {
        var scroll = _place.Camera.ScrollToAsync(entity.WorldPosition, 0.3f, 0, Ease.Linear);
        Game.WaitUntil(() => scroll.IsCompleted);
        Game.Wait(0.2f);
        // Worked out after the scroll has ended, so the pixel holds only until the camera moves
        // again.
        return _place.Camera.GetScreenPosition(entity.GetPivot(PivotType.Middle).WorldPosition);
    }
}
