/*
 * Plays through buying from sellers on the map and checks the player's gems and goods at each
 * stage. A shared helper taps a seller twice and returns the open pop-up; the tests then buy,
 * close it, or kill the game while it is open. The player object is set at the start of each test
 * and again after a restart, and the item, tooltip and entity lookups all go through it. Waits
 * follow the game's own state, such as an open tooltip, gems in flight or an interaction that has
 * ended.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Generators.Items;
using Tidewick.Game.Generators.Offers;
using Tidewick.Game.Player.Items;
using Tidewick.Game.UI.Core;
using Tidewick.Tools.Driving;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Tests.Journeys.Expedition;

// The first island's two sellers, the energy stall by the camp and the bait basket by the crab pots: each asks in a
// pop-up before it sells, whether its price is accepted by a second tap or by a tap on its tooltip.
public sealed class ResourceOfferJourney : Journey
{
    /// <summary>
    /// Must be set before any member below is used, and set again after a restart, or the lookups
    /// would go to the container of the ended session.
    /// </summary>
    private IslandPlayer _player = null!;

    private ItemReference Gem => _player.Config.Gem;

    private ItemReference Energy => _player.Config.Energy;

    [Fact]
    public void The_energy_stall_shows_its_sack_and_price_closes_unbought_sells_for_gems_that_fly_to_it_and_sends_a_player_short_of_gems_to_the_bank()
    {
        _player = IslandPlayer.Enter(Game);
        var stall = _player.Find("energystall")!;
        _player.LookAt(stall);
        _player.Save("offer-stall");
        Assert.Equal("40", Text(stall.SceneObject.Transform, "Amount"));
        Assert.All(["Sign", "Bundle", "Icon"], part => Assert.NotNull(Named(stall.SceneObject.Transform, part).GetComponent<SpriteRenderer>()!.Sprite));
        // Later checks compare against these amounts, so the test does not depend on what a new
        // player starts with.
        var (gems, energy) = (_player.Owned(Gem), _player.Owned(Energy));

        var popup = Confirm(stall);
        Assert.Equal(("40", "12"), (Text(popup, "Count"), Text(popup, "Cost")));
        Assert.True(Named(popup, "Description").ActiveSelf);
        _player.Save("offer-popup");

        Game.Tap(ElementSearch.CenterOf(Named(popup, "CloseButton")));
        // The pop-up leaving the screen is not enough: the stall's interaction is over only when
        // its entity has also lost the window component.
        Game.WaitUntil(() => Shown<ResourceOfferPopUp>() == null && !Twin(stall).Has<InteractionWindow>(), frames: 120);
        Assert.Equal((gems, energy), (_player.Owned(Gem), _player.Owned(Energy)));

        // A tap at once after the pop-up closed would be taken as meant for it, and would only select the stall.
        Game.Wait(0.5f);
        popup = Confirm(stall);
        Game.Tap(ElementSearch.CenterOf(Named(popup, "BuyButton")));
        Game.WaitUntil(() => GemsInFlight() > 0, frames: 30);
        // The balances are final while the gems are still flying, so the flight is only for show.
        // With 100 gems and 20 energy before, this expects 88 and 60.
        Assert.Equal((gems - 12, energy + 40), (_player.Owned(Gem), _player.Owned(Energy)));
        Game.Wait(2);
        Assert.Equal(0, GemsInFlight());
        // The counter on the HUD is read only after the flights are over, when it must agree with
        // the balance.
        Assert.Equal((gems - 12).ToString(System.Globalization.CultureInfo.InvariantCulture), Game.Find<Label>("Safe/Gems/Amount").Text);
        Assert.Contains(stall, _player.Map.Entities);

        // Short of gems, the tap ends in the bank's offer of gems, and no pop-up opens.
        _player.Give(Gem, 5 - _player.Owned(Gem));
        Game.Wait(1);
        _player.Tap(stall);
        Game.WaitUntil(() => Tooltips.IsTooltipOpened(stall), frames: 120);
        Game.Wait(0.5f);
        // The two taps are written out because Confirm would wait for a pop-up that must not come.
        _player.Tap(stall);
        Game.Wait(2);
        Assert.Null(Shown<ResourceOfferPopUp>());
        Assert.Equal((5, energy + 40), (_player.Owned(Gem), _player.Owned(Energy)));
    }

    [Fact]
    public void Quitting_with_the_pop_up_open_charges_nothing_and_the_stall_asks_again_after_the_restart()
    {
        _player = IslandPlayer.Enter(Game);
        var stall = _player.Find("energystall")!;
        _player.LookAt(stall);
        var (gems, energy) = (_player.Owned(Gem), _player.Owned(Energy));
        Confirm(stall);

        // The game ends with the pop-up still unanswered, so whatever had been charged or saved by
        // then would show in the balances after the restart.
        Game.Kill();
        Game.Restart();
        _player = IslandPlayer.Attach(Game);
        stall = _player.Find("energystall")!;
        _player.LookAt(stall);
        Assert.Equal((gems, energy), (_player.Owned(Gem), _player.Owned(Energy)));

        var popup = Confirm(stall);
        Game.Tap(ElementSearch.CenterOf(Named(popup, "BuyButton")));
        Game.Wait(2);
        Assert.Equal((gems - 12, energy + 40), (_player.Owned(Gem), _player.Owned(Energy)));
    }

    [Fact]
    public void The_bait_basket_sells_a_tin_once_its_pop_up_is_confirmed_and_the_crab_pot_beside_it_fills()
    {
        _player = IslandPlayer.Enter(Game);
        var basket = _player.Find("baitbasket")!;
        var pot = _player.Find("crabpot")!;
        _player.LookAt(basket);
        var gems = _player.Owned(Gem);

        var popup = Confirm(basket);
        Assert.Equal(("1", "5"), (Text(popup, "Count"), Text(popup, "Cost")));
        _player.Save("offer-bait-price");
        Game.Tap(ElementSearch.CenterOf(Named(popup, "BuyButton")));
        Game.WaitUntil(() => GemsInFlight() > 0, frames: 30);
        // A few frames on, the gems are partway to the basket, which is what the picture is meant
        // to show.
        Game.Step(8);
        _player.Save("offer-bait-flight");

        // The pot is not tapped: buying the bait alone has to bring it to READY.
        Game.WaitUntil(() => ((ItemGeneratorBehaviour)pot.Behaviour).CurrentState == ItemGeneratorState.READY, frames: 180);
        // The tin still counts as owned when the pot is ready.
        Assert.Equal((gems - 5, 1), (_player.Owned(Gem), _player.Owned(Game.Engine.Assets.Load<Item>("Items/Bait").Reference)));
        Game.Wait(1);
        _player.Save("offer-bait");
    }

    [Fact]
    public void A_tap_on_either_sellers_price_tooltip_opens_its_pop_up()
    {
        _player = IslandPlayer.Enter(Game);
        foreach (var tag in new[] { "energystall", "baitbasket" })
        {
            var seller = _player.Find(tag)!;
            _player.LookAt(seller);
            var gems = _player.Owned(Gem);
            _player.Tap(seller);
            Game.WaitUntil(() => Tooltips.IsTooltipOpened(seller), frames: 120);
            Game.Wait(0.5f);
            // Looks for the tooltip by its interface, so the test need not know which view each
            // seller uses. Single fails when no tooltip, or more than one, is showing.
            var bubble = Game.Engine.Stage.FindAll<UIComponent>().Single(static tooltip => tooltip is IMapTooltip && tooltip.SceneObject.ActiveInHierarchy).SceneObject.Find("Bubble")!;
            Game.Tap(ElementSearch.CenterOf(bubble));
            Game.WaitUntil(() => Shown<ResourceOfferPopUp>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 300, what: $"the pop-up of {tag}");
            Game.Wait(0.3f);
            _player.Save($"offer-tooltip-{tag}");
            // Accepting the price through the tooltip opens the pop-up but takes no gems yet.
            Assert.Equal(gems, _player.Owned(Gem));
            Game.Tap(ElementSearch.CenterOf(Named(Shown<ResourceOfferPopUp>()!, "CloseButton")));
            // The next seller's turn starts only when this one's window is gone from both the
            // screen and its entity.
            Game.WaitUntil(() => Shown<ResourceOfferPopUp>() == null && !Twin(seller).Has<InteractionWindow>(), frames: 120);
        }
    }

    private MapTooltipController Tooltips => _player.Place.Container.Resolve<MapTooltipController>();

    /// <summary>
    /// The entity system's counterpart of a map entity, found by the instance id they share.
    /// </summary>
    private Entity Twin(IEntity entity) => _player.Place.Container.Resolve<IEcsController>().GetEntity(entity.InstanceId);

    // The first tap opens the price's tooltip; a second accepts the price, which the pop-up asks to confirm.
    private ResourceOfferPopUp Confirm(IEntity offer)
    {
        _player.Tap(offer);
        // The second tap accepts the price only if the tooltip is already open, so the helper
        // waits for that first.
        Game.WaitUntil(() => Tooltips.IsTooltipOpened(offer), frames: 120);
        Game.Wait(0.5f);
        _player.Tap(offer);
        Game.WaitUntil(() => Shown<ResourceOfferPopUp>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 300);
        Game.Wait(0.3f);
        return Shown<ResourceOfferPopUp>()!;
    }

    /// <summary>
    /// Counts only flights that carry the gem picture, so goods flying at the same time do not
    /// disturb the tests. An image without a sprite simply does not match.
    /// </summary>
    private int GemsInFlight() => Game.Engine.Stage.FindAll<UIFlyItem>()
        .Count(item => item.SceneObject.ActiveInHierarchy && item.GetComponentsInChildren<Image>().Any(image => image.Sprite?.Name == "Gem"));

    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);

    private static string Text(Component on, string name) => Named(on, name).GetComponent<Label>()!.Text;

    /// <summary>
    /// Searches the whole subtree, hidden nodes included, and takes the first with that name. A
    /// missing name throws here, so finding a node does not prove that it is visible.
    /// </summary>
    private static SceneObject Named(Component on, string name) =>
        on.GetComponentsInChildren<Transform>(true).First(node => node.SceneObject.Name == name).SceneObject;
}
