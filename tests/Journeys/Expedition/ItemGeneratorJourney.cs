/*
 * Drives the crab pot through its blocked, ready and working states, with bait as its fuel and
 * energy drops as its yield. The pot is watched from two sides: the state of its behaviour, and
 * its twin in the entity rules, whose ready or working component holds the tooltip model.
 * WaitForTooltip joins the two by running frames until the wanted model is fully shown, and the
 * tests tap or compare only after that. One test lets the recharge end while the player is away,
 * and another reaches the blocked pot through search.
 */
using Tidewick.Game.App.States;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Generators.Items;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Map;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Tests.Journeys.Expedition;

// The crab pot on the south shore fills once a tin of bait: two tins give two collects, each followed by its recharge,
// and then it stands locked until the player gains more.
public sealed class ItemGeneratorJourney : Journey
{
    [Fact]
    public void Two_tins_of_bait_give_two_collects_each_with_a_countdown_and_a_pip_fewer_then_the_pot_locks()
    {
        var player = IslandPlayer.Enter(Game);
        var pot = player.Find("crabpot")!;
        player.LookAt(pot);
        Assert.Equal(ItemGeneratorState.BLOCKED, Behaviour(pot).CurrentState);
        var bait = Bait();

        // Both tins arrive in one transaction, so the pot starts with its two charges together.
        Assert.True(player.Items.Apply(new Transaction(new ConsumablePack(bait, 2), "test")));
        var ready = WaitForTooltip(player, pot, model => model.Reward != null);
        Assert.Equal(ItemGeneratorState.READY, Behaviour(pot).CurrentState);
        Game.Wait(0.5f);
        player.Save("generator-ready");

        // Counted just before the tap, so the gain of 2 checked later belongs to this collect
        // alone.
        var drops = player.Owned(player.Item("Energy/Drop"));
        player.Tap(pot);
        var working = WaitForTooltip(player, pot, model => model.TimeLeft > 0);
        // One of two charges is spent: the model says 1 of 2, one tin is left, and the slots read
        // filled, then empty.
        Assert.Equal((1, 2), (working.Charges, working.MAXCharges));
        Assert.Equal(ItemGeneratorState.WORK_TRIAL, Behaviour(pot).CurrentState);
        Game.Wait(1);
        Assert.Equal(drops + 2, player.Owned(player.Item("Energy/Drop")));
        Assert.Equal(1, player.Owned(bait));
        var tooltip = Shown(working);
        // Hidden slots are skipped, so the comparison covers just the ones the player sees.
        Assert.Equal([true, false], tooltip.GetComponentsInChildren<ItemGeneratorChargeItem>().Where(slot => slot.SceneObject.ActiveInHierarchy).Select(slot => slot.Model!.Filled));
        player.Save("generator-working");

        // Moving the clock ends the recharge without running ten minutes of frames.
        Game.MoveClock(TimeSpan.FromMinutes(10));
        var again = WaitForTooltip(player, pot, model => model.Reward != null);
        // The second ready phase must bring a tooltip model of its own, not the one kept from the
        // first.
        Assert.NotSame(ready, again);
        // The first collect came from a tap on the pot itself; this one goes through the tooltip's
        // own handler.
        Shown(again).OnTooltipTap();
        Game.WaitUntil(() => Behaviour(pot).CurrentState == ItemGeneratorState.BLOCKED, frames: 120);
        Assert.Equal(0, player.Owned(bait));
        Assert.False(Tooltips(player).HasPermanentTooltip(pot));
        // With no bait left the pot goes to blocked without the clock being moved, so no working
        // component may remain on its twin.
        Assert.False(Twin(player, pot).Has<WorkingItemGenerator>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_recharge_that_runs_out_while_the_player_is_away_leaves_the_pot_ready_with_its_bubble(bool sailsHome)
    {
        var player = IslandPlayer.Enter(Game);
        var pot = player.Find("crabpot")!;
        Assert.True(player.Items.Apply(new Transaction(new ConsumablePack(Bait(), 2), "test")));
        WaitForTooltip(player, pot, model => model.Reward != null);
        player.Tap(pot);
        WaitForTooltip(player, pot, model => model.TimeLeft > 0);

        // Both ways let 30 minutes pass, more than the ten that end a recharge in the test above:
        // one leaves for the town in the running game, the other restarts the game.
        if (sailsHome)
        {
            SailHomeAndBack(TimeSpan.FromMinutes(30));
        }
        else
        {
            Game.Restart(TimeSpan.FromMinutes(30));
        }

        // Player and pot are fetched again, since the old ones belong to the visit that has ended.
        player = IslandPlayer.Attach(Game);
        pot = player.Find("crabpot")!;
        WaitForTooltip(player, pot, model => model.Reward != null);
        Game.Wait(1);
        Assert.True(Tooltips(player).HasPermanentTooltip(pot));
        Assert.Equal(ItemGeneratorState.READY, Behaviour(pot).CurrentState);
        player.Save("generator-back");
    }

    [Fact]
    public void A_search_that_leads_to_the_locked_pot_opens_no_tooltip_that_would_fill_it_without_bait()
    {
        var player = IslandPlayer.Enter(Game);
        var pot = player.Find("crabpot")!;
        var drops = player.Owned(player.Item("Energy/Drop"));

        var search = player.Place.Container.Resolve<ISearchService>();
        Assert.True(search.Search<SearchEntityByTagSelectorStrategy>(new TagSelectorSearchModel(new TagSelector { Include = ["crabpot"] })));
        Game.Wait(1);

        // Shows that the search did lead the camera to the pot; without this, the checks below
        // would also pass if the search had done nothing.
        Assert.Equal(pot.GetPivot(PivotType.Top).WorldPosition.XY, player.Place.Camera.TargetWorldPosition.XY);
        Assert.False(Tooltips(player).IsTooltipOpened(pot));
        Assert.DoesNotContain(Game.Engine.Stage.FindAll<MapTooltip>(false), static view => view.SceneObject.ActiveInHierarchy);
        Assert.Equal(drops, player.Owned(player.Item("Energy/Drop")));
        Assert.Equal(ItemGeneratorState.BLOCKED, Behaviour(pot).CurrentState);
    }

    // The town's expedition button opens the travel map the first time, and sails once the expedition is under way.
    private void SailHomeAndBack(TimeSpan away)
    {
        Game.Tap("Safe/ArrowMetaButton");
        HomeTown.Attach(Game);
        // The clock moves only once the town is attached, so the time passes while the player is
        // off the island.
        Game.MoveClock(away);
        Game.Tap("Safe/ExpeditionButton");
        Game.Wait(2);
        Game.Tap("CloseButton");
        Game.Wait(1);
        Game.Tap("Safe/ExpeditionButton");
        // Reaching CoreState is not enough: the state change must also be over before the caller
        // attaches to the expedition.
        Game.WaitUntil(() => Game.Resolve<GameStateHolder>().CurrState == typeof(CoreState) && !Game.Resolve<IGameStateManager>().IsChanging, frames: 1200);
    }

    private ItemReference Bait() => Game.Engine.Assets.Load<Item>("Items/Bait").Reference;

    private static ItemGeneratorBehaviour Behaviour(IEntity pot) => (ItemGeneratorBehaviour)pot.Behaviour;

    private static MapTooltipController Tooltips(IslandPlayer player) => player.Place.Container.Resolve<MapTooltipController>();

    /// <summary>
    /// The instance id links the map's entity to its counterpart in the rules.
    /// </summary>
    private static Entity Twin(IslandPlayer player, IEntity pot) => player.Place.Container.Resolve<IEcsController>().GetEntity(pot.InstanceId);

    /// <summary>
    /// Looks the twin up afresh on each check and takes the model from its ready component, else
    /// from its working one, else none. The model must satisfy the caller and its opening must be
    /// complete, so that a following tap or comparison meets a tooltip that is fully there. The
    /// result is not null once the wait has been met.
    /// </summary>
    private ItemGeneratorTooltipModel WaitForTooltip(IslandPlayer player, IEntity pot, Func<ItemGeneratorTooltipModel, bool> wanted)
    {
        ItemGeneratorTooltipModel? found = null;
        Game.WaitUntil(() =>
        {
            var twin = Twin(player, pot);
            found = twin.TryGet<ReadyItemGenerator>(out var ready) ? ready.TooltipModel
                : twin.TryGet<WorkingItemGenerator>(out var working) ? working.TooltipModel : null;
            return found != null && wanted(found) && found.ShowCompletion.IsCompleted;
        }, frames: 180);
        return found!;
    }

    /// <summary>
    /// Matches the view by model identity, so another generator tooltip on the stage is not
    /// mistaken for this one.
    /// </summary>
    private ItemGeneratorTooltip Shown(ItemGeneratorTooltipModel model) =>
        Game.Engine.Stage.FindAll<ItemGeneratorTooltip>(false).Single(view => ReferenceEquals(view.Model, model));
}
