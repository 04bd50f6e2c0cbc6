/*
 * Plays four scenes on the first expedition's island, finding entities by tag, setting them off
 * and running frames until their state, place or presence on the map changes. Request puts an
 * InteractionRequest straight on the entity's counterpart in the rules, while Tap goes through the
 * camera and a screen point. After Game.Restart a test attaches again and looks entities up anew,
 * comparing instance ids, states or amounts kept from before.
 */
using Tidewick.Engine.Animation;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Generators.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.UI.Core;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

/// <summary>
/// The island's entities that act by themselves or in stages: the drift line that casts up driftwood, the shells that go
/// with the shore bush, the berry bush picked and then cleared in its place, the stone the goat guards, the goat that walks
/// off, and the chest that opens once the bridge stands.
/// </summary>
public sealed class IslandKindsJourney : Journey
{
    [Fact]
    public void The_drift_line_lays_its_three_pieces_of_driftwood_on_its_cells_and_they_stay_over_a_restart()
    {
        var place = FirstExpedition.Enter(Game);
        var line = Single(place, "driftline");
        // The expected cells come from the generator itself, so moving the line on the map does
        // not break the check.
        var cells = line.SceneObject.GetComponent<EntityGeneratorBehaviour>()!.Tiles;

        var driftwood = All(place, "driftwood");
        Assert.Equal(3, driftwood.Count);
        Assert.All(driftwood, piece => Assert.Contains(piece.AxialPosition, cells));
        // The ids are sorted because the order of entities on the map does not matter, and listed
        // now so that plain values outlive the restart.
        var ids = driftwood.Select(static piece => piece.InstanceId).Order().ToList();
        LookAt(place, line);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "island-beach.png"));

        Game.Restart();
        place = FirstExpedition.Attach(Game);

        // Equal ids show that the same pieces came back: a fourth piece, or a new id in place of
        // an old one, would make the sequences differ.
        Assert.Equal(ids, All(place, "driftwood").Select(static piece => piece.InstanceId).Order());
    }

    [Fact]
    public void Clearing_the_shore_bush_gathers_its_shells_and_a_picked_berry_bush_stays_in_its_place_as_a_plain_one()
    {
        var place = FirstExpedition.Enter(Game);
        var items = Game.Resolve<ItemManager>();
        var cockles = Owned(items, "Merge/Items/Shell/Cockle");
        var bush = Single(place, "shorebush");

        Request(place, bush);
        // Only the bush was asked to interact, so the shell bed has to disappear as a consequence
        // of that.
        Game.WaitUntil(() => All(place, "shorebush").Count == 0 && All(place, "shellbed").Count == 0, frames: 1200);
        Game.Wait(2);
        Assert.Equal(cockles + 5, Owned(items, "Merge/Items/Shell/Cockle"));

        var berries = Single(place, "berrypatch");
        Request(place, berries);
        Game.WaitUntil(() => berries.State == 1, frames: 1200);
        Game.Wait(1);
        // Picking changes the state of the same entity object; a replacement with the same tag
        // would fail here.
        Assert.Same(berries, Single(place, "berrypatch"));
        Assert.True(Rules(place).GetEntity(berries.InstanceId).TryGet<InteractionCost>(out var cost));
        // This cost is read after the picking, so 3 is what the bush asks in state 1.
        Assert.Equal(3, ((ConsumablePack)cost.Packs[0]).Amount);

        Game.Restart();
        place = FirstExpedition.Attach(Game);
        Assert.Equal(1, Single(place, "berrypatch").State);
    }

    [Fact]
    public void The_stone_by_the_goat_is_locked_until_the_goat_walks_off_down_the_path_to_its_trail_mark()
    {
        var place = FirstExpedition.Enter(Game);
        // The stone is recognised as the one locked entity that is no safe zone, so a second such
        // entity on the map makes Single throw here.
        var stone = place.Container.Resolve<IExpeditionContext>().Map!.Entities.Single(static entity => entity.Locked && entity.Behaviour is not SafeZone);
        Tap(place, stone);
        Assert.Contains(Shown<Notification>(), notice => notice.Model?.Text.Key == InteractLockedErrorMessage.DEFAULT_KEY);

        var goat = Single(place, "goat");
        // The trail's cell and the goat's starting cell are read before the request, while both
        // entities are sure to be on the map.
        var trail = Single(place, "goattrail").AxialPosition;
        var start = goat.AxialPosition;
        Request(place, goat);
        // Two waits tell walking off from merely vanishing: the goat must first leave its starting
        // cell, and only then may it drop off the map.
        Game.WaitUntil(() => goat.AxialPosition != start, frames: 1200);
        Game.WaitUntil(() => All(place, "goat").Count == 0, frames: 2400);

        // The goat is no longer listed on the map, so its last cell is worked out from where its
        // scene object stopped.
        Assert.Equal(trail, place.Container.Resolve<IExpeditionContext>().Map!.GetAxialPosition(goat.SceneObject.Transform.Position));
        Assert.False(stone.Locked);
    }

    [Fact]
    public void The_supply_chest_stays_shut_while_the_bridge_is_broken_and_opens_by_itself_at_the_next_visit_after()
    {
        var place = FirstExpedition.Enter(Game);
        var items = Game.Resolve<ItemManager>();
        Assert.Single(All(place, "supplychest"));
        var bricks = Owned(items, "Merge/Items/Stone/Bricks");

        // As if the bridge had been built: no broken one is left when the player comes back.
        var record = (ExpeditionRecord)place.Container.Resolve<IExpeditionContext>().Model!.Record!;
        record.AddRemovedEntities(Single(place, "brokenbridge").InstanceId);
        Game.Restart();
        place = FirstExpedition.Attach(Game);
        // Nothing asks for the chest's interaction in this test; it has to open without a request.
        Game.WaitUntil(() => All(place, "supplychest").Count == 0, frames: 600);
        Game.Wait(2);

        // The item manager is resolved again because the earlier one belongs to the game before
        // the restart, while the brick count is a plain number and still serves.
        Assert.Equal(bricks + 1, Owned(Game.Resolve<ItemManager>(), "Merge/Items/Stone/Bricks"));
        var flowers = Game.Engine.Assets.Load<Item>("Meta/Decor/Items/FlowerBed").Reference;
        Assert.Equal(1, Game.Resolve<ItemManager>().Get<ConsumablePack>(flowers).Amount);
    }

    /// <summary>
    /// Each call copies the matches into a new list, a snapshot of that moment, which is why the
    /// waits call it again on each check.
    /// </summary>
    private static List<IEntity> All(FirstExpedition place, string tag) =>
        [.. place.Container.Resolve<IExpeditionContext>().Map!.GetEntities(new TagSelector { Include = [tag] }, true)];

    /// <summary>
    /// Fails on no match as well as on several, so the tag must belong to exactly one entity at the
    /// time of the call.
    /// </summary>
    private static IEntity Single(FirstExpedition place, string tag) => Assert.Single(All(place, tag));

    private static CoreECSController Rules(FirstExpedition place) => place.Container.Resolve<CoreECSController>();

    /// <summary>Asks for the entity's interaction, as its tooltip's button does.</summary>
    private void Request(FirstExpedition place, IEntity entity)
    {
        Rules(place).GetEntity(entity.InstanceId).Add(new InteractionRequest());
        Game.Step(2);
    }

    private void LookAt(FirstExpedition place, IEntity entity)
    {
        // The scroll needs running frames to finish, so its task is polled through WaitUntil
        // rather than blocked on.
        var scroll = place.Camera.ScrollToAsync(entity.GetPivot(PivotType.Middle).WorldPosition, 0.1f, 0, Ease.Linear);
        Game.WaitUntil(() => scroll.IsCompleted);
        Game.Step(2);
    }

    private void Tap(FirstExpedition place, IEntity entity)
    {
        // The camera has to arrive first, because the screen point in the next step is worked out
        // from the entity's place in the current view.
        LookAt(place, entity);
        Game.Tap(place.Seen(entity.SceneObject, entity.GetPivot(PivotType.Middle).WorldPosition));
        Game.Step(10);
    }

    private List<T> Shown<T>()
        where T : Tidewick.Engine.Scenes.Component =>
        [.. Game.Resolve<UIManager>().CanvasRect!.SceneObject.GetComponentsInChildren<T>()];

    private int Owned(ItemManager items, string key)
    {
        var item = Game.Engine.Assets.Load<MergeItem>(key).Reference;
        // An item that is not available counts as 0, and Get is then not called at all.
        return items.Available(item) ? items.Get<ConsumablePack>(item).Amount : 0;
    }
}
