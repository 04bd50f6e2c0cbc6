/*
 * Two journeys check views that hang over a map by reading them back from the stage. The first
 * enters the town and drives the baker's order from waiting to ready, cooking, completed and
 * served, with item transactions and the feeding manager as its levers. The second works in the
 * first expedition, where it shows a marker for an obstacle in view and then scrolls the camera
 * off it. The lookup helpers search the stage afresh at each call, so the waits see a view that
 * has been closed or replaced in the meantime.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.Town.Markers;
using Tidewick.Game.Town.Tooltips;
using Tidewick.Game.UI.Markers;
using Tidewick.Tests.Journeys.Location;
using MapModel = Tidewick.Game.Expedition.Map.Map;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>What hangs over the town's map: the townsfolk's orders, and the pins towards buildings out of view.</summary>
public sealed class TownMarkersJourney : Journey
{
    /// <summary>
    /// Set at the start of the order test; the feeding and board properties resolve from its
    /// container and would throw before that. The marker test leaves it null and uses the
    /// expedition's container instead.
    /// </summary>
    private HomeTown _town = null!;

    private FeedingManager Feeding => _town.Container.Resolve<FeedingManager>();

    private RecipesProfile Orders => Game.Resolve<ProfileManager>().Profile.Get<RecipesProfile>();

    private MergeBoardModel Board => _town.Container.Resolve<IMergeContext>().MergeBoardModel!;

    private ItemManager Items => Game.Resolve<ItemManager>();

    [Fact]
    public void Each_order_hangs_over_its_townsperson_through_cooking_until_it_is_served()
    {
        _town = HomeTown.Enter(Game);
        Game.WaitUntil(() => Tooltips().Count == 2, frames: 300);
        // The expected state comes from the feeding manager, so this holds whatever the larder
        // contains at the start.
        Assert.All(Tooltips(), tooltip => Assert.Equal(
            Feeding.IsOrderReady(tooltip.Model!.CharacterId) ? MetaCharacterTooltip.READY : MetaCharacterTooltip.DEFAULT, tooltip.State));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-character-tooltips.png"));

        // One ingredient short, then enough: the order turns from waiting to ready to cook as the larder changes.
        var recipe = Feeding.GetCurrentOrder("baker")!;
        var first = (CountablePack)recipe.Ingredients[0];
        // The amount given is a difference that leaves the larder one short: with 3 needed and 5
        // held it is 3 - 1 - 5 = -3, which leaves 2.
        Give(first.Reference, first.Amount - 1 - Items.Get<ConsumablePack>(first.Reference).Amount);
        Game.WaitUntil(() => Tooltip("baker")?.State == MetaCharacterTooltip.DEFAULT, frames: 120);
        foreach (var pack in recipe.Ingredients.Cast<CountablePack>())
        {
            // The full amount is added on top of what is already held, so the order is covered
            // without counting the larder again.
            Give(pack.Reference, pack.Amount);
        }

        Game.WaitUntil(() => Tooltip("baker")?.State == MetaCharacterTooltip.READY, frames: 120);

        Assert.True(Feeding.StartCook("baker", FeedingManager.ICON_TAP_SOURCE));
        Game.Wait(1.2f);
        Assert.Equal(MetaCharacterTooltip.INPROGRESS, Tooltip("baker")!.State);
        Assert.Contains(Labels(Tooltip("baker")!), text => text.Contains(':', StringComparison.Ordinal) || text.EndsWith('s'));

        // A meal marked done while its timer still runs reads as done when the tooltip opens again.
        Orders.GetRecipe("baker")!.ChangeStatus(RecipeStatus.Completed);
        Feeding.HideCharacterTooltip("baker");
        // The old view has to be gone before the tooltip is shown again, or the next wait would be
        // met by that view and the reopening would go untested.
        Game.WaitUntil(() => Tooltip("baker") == null, frames: 300);
        Feeding.ShowCharacterTooltip("baker");
        Game.WaitUntil(() => Tooltip("baker") != null, frames: 300);
        // With the timer still present, the completed state can only have come from the recipe's
        // status. Removing the timer afterwards must not change it.
        Assert.True(_town.Container.Resolve<RecipeProcessManager>().HasProcess("baker"));
        Assert.Equal(MetaCharacterTooltip.COMPLETED, Tooltip("baker")!.State);
        _town.Container.Resolve<RecipeProcessManager>().RemoveProcess("baker");
        Game.Wait(0.5f);
        Assert.Equal(MetaCharacterTooltip.COMPLETED, Tooltip("baker")!.State);

        var reward = recipe.Reward!.Reference;
        // Counted before the tap because the board may already hold tiles of the reward; serving
        // has to add exactly one. Tiles without a model don't match.
        var before = Board.Tiles.Values.Count(tile => tile.Model?.Config.Reference == reward);
        Tooltip("baker")!.OnTooltipTap();
        Game.WaitUntil(() => Board.Tiles.Values.Count(tile => tile.Model?.Config.Reference == reward) == before + 1, frames: 600);
        Game.WaitUntil(() => Tooltip("baker") == null, frames: 300);
        // Serving the baker must leave the other order's tooltip in place.
        Assert.NotNull(Tooltip("fisher"));
    }

    [Fact]
    public void A_building_marker_stays_hidden_while_its_target_shows_and_points_at_it_from_the_edge_once_it_scrolls_away()
    {
        var place = FirstExpedition.Enter(Game);
        var map = (MapModel)place.Container.Resolve<IExpeditionContext>().Map!;
        // The target has to be in the camera's view now, since the first check expects its marker
        // to be hidden.
        var target = map.Entities.First(static entity => entity.Behaviour is Obstacle obstacle && obstacle.IsInCamera());
        var markers = place.Container.Resolve<BuildingMarkerController>();
        var model = new BuildingDirectionMarkerModel(target, new AssetReference<Sprite>("Art/Town/Buildings/Bakery/Built"));
        markers.Show(model);
        Game.WaitUntil(() => Marker() != null, frames: 300);
        Game.Wait(0.5f);
        Assert.False(Marker()!.Visible);

        // The target ends up below and to the right of the view's centre.
        place.Camera.ScrollToAsync(target.WorldPosition + new Vector3(-3000, 3000, 0), 0.01f, 0, Ease.Linear).Forget();
        // The pattern fails on a missing marker as well as on a hidden one, so the wait covers
        // both.
        Game.WaitUntil(() => Marker() is { Visible: true }, frames: 300);
        Game.Wait(0.3f);
        var pin = Marker()!.SceneObject.Find("Area/Moved")!.Transform.LocalPosition;
        // The camera goes 3000 left of the target and 3000 above it, which puts the target to the
        // right (X above 0) and below (Y under 0).
        Assert.True(pin.X > 0 && pin.Y < 0, $"{pin}");
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-building-marker.png"));

        // Hiding takes the same model instance that was shown, and reports whether it succeeded.
        Assert.True(markers.Hide(model));
        Game.WaitUntil(() => Marker() == null, frames: 300);
    }

    /// <summary>
    /// Views on inactive objects are left out, so a tooltip that is merely switched off counts as
    /// gone in the waits.
    /// </summary>
    private List<MetaCharacterTooltip> Tooltips() =>
        [.. Game.Engine.Stage.FindAll<MetaCharacterTooltip>().Where(static view => view.SceneObject.ActiveInHierarchy)];

    private MetaCharacterTooltip? Tooltip(string id) => Tooltips().FirstOrDefault(view => view.Model?.CharacterId == id);

    /// <summary>
    /// The amount is a change, not a total: a negative one takes items away. Zero skips the
    /// transaction, as happens when the larder is already exactly one short.
    /// </summary>
    private void Give(ItemReference item, int amount)
    {
        if (amount != 0)
        {
            Assert.True(Items.Apply(new Transaction(new ConsumablePack(item, amount), "test")));
        }
    }

    private BuildingDirectionMarker? Marker() =>
        Game.Engine.Stage.FindAll<BuildingDirectionMarker>().FirstOrDefault(static view => view.SceneObject.ActiveInHierarchy);

    private static List<string> Labels(Component view) =>
        [.. view.GetComponentsInChildren<Label>().Where(static label => label.SceneObject.ActiveInHierarchy).Select(static label => label.Text)];
}
