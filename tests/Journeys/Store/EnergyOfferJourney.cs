/*
 * Checks that a shortage of energy brings up the deal window instead of the bank, for ordinary
 * energy and for an expedition's own. The first test drains the player's energy and taps a bush,
 * then tries the ways of leaving the deal; the second asks the bank mediator directly. Both raise
 * the player to level three before the shortage, and both read the window through Shown and
 * WaitShown, which look at the stage afresh on each poll.
 */
using Tidewick.Engine.Input;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.Energy;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Texts;
using Tidewick.Tests.Journeys.Expedition;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Store;

/// <summary>
/// The energy deal, which takes the energy bank's place from level three on when an obstacle asks for more energy than is
/// left.
/// </summary>
public sealed class EnergyOfferJourney : Journey
{
    private ContextEnergyOfferWindow? Window => Shown<ContextEnergyOfferWindow>();

    private ConfirmationAlert? Question => Shown<ConfirmationAlert>();

    [Fact]
    public void Out_of_energy_the_deal_replaces_the_bank_and_leaving_it_asks_first_then_ends_it_as_failed()
    {
        var player = IslandPlayer.Enter(Game);
        Game.Resolve<PlayerManager>().SetLevel(3);
        var energy = player.Owned(player.Config.Energy);
        // A pack with a negative amount spends energy: with 50 owned, applying -50 leaves zero, so
        // the bush cannot be paid for.
        Assert.True(player.Items.Apply(new Transaction(new ConsumablePack(player.Config.Energy, -energy), "test")));
        var bush = player.Find("bushberry")!;
        player.LookAt(bush);
        player.Tap(bush);
        Game.Wait(0.5f);
        player.Tap(bush);

        WaitShown(() => Window);
        Assert.Equal(OfferContext.BankEnergyNotEnoughResource, Window!.Model!.Source);
        player.Save("offer-energy-window");

        // The back button twice opens one question; declining it keeps both the window and the offer.
        Game.Press(Key.Escape);
        Game.Press(Key.Escape);
        WaitShown(() => Question);
        // Shown returns the first match and would hide a duplicate, so the active questions are
        // counted on the stage itself.
        Assert.Single(Game.Engine.Stage.FindAll<ConfirmationAlert>(), question => question.SceneObject.ActiveInHierarchy);
        player.Save("offer-energy-question");
        Game.Tap("DeclineButton");
        Game.WaitUntil(() => Question == null, frames: 300);
        // The offer is kept in a local because Window turns null once the deal closes, and its
        // final status is read after that.
        var offer = Window!.Model!.Offer;
        Assert.Equal(OfferStatus.Initial, offer.Status);

        Game.Tap("CloseButton");
        WaitShown(() => Question);
        Game.Tap("ConfirmButton");
        Game.WaitUntil(() => Question == null && Window == null, frames: 300);

        Assert.Equal(OfferStatus.Failure, offer.Status);
        // Leaving the deal grants nothing, so the balance is still the zero set at the start.
        Assert.Equal(0, player.Owned(player.Config.Energy));
    }

    // No temporary expedition of the offline game runs out of its own energy yet, so the journey asks its bank directly.
    [Fact]
    public void Out_of_expedition_energy_the_expeditions_deal_takes_the_place_of_its_bank()
    {
        var player = IslandPlayer.Enter(Game);
        Game.Resolve<PlayerManager>().SetLevel(3);

        var bank = new BankWindowModel("test", "energy_temp", BankOpenReason.NotEnoughResource, ["energy_temp"]);
        Game.Resolve<BankMediator>().Show(bank, 1);

        WaitShown(() => Window);
        player.Save("offer-temp-energy-window");
        // The same window type serves both kinds of energy, so the source and the title key are
        // what tell this case from the ordinary one.
        Assert.Equal(OfferContext.BankTempEnergyNotEnoughResource, Window!.Model!.Source);
        Assert.Equal("offers.contextenergyoffer.temptitle", Window.GetComponentsInChildren<LocalizationModule>().First(text => text.SceneObject.Name == "Title").Key);
        Assert.Null(Shown<BankWindow>());
        Assert.Equal(OfferStatus.Initial, Window.Model.Offer.Status);
    }

    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Takes a function rather than a window, so that each poll looks again; a value passed in
    /// would stay null if the window was not there yet.
    /// </summary>
    private void WaitShown<T>(Func<T?> window)
        where T : UIComponent
    {
        // The pattern is false for a missing window or lifecycle as well as for an unfinished
        // show, so none of these needs its own check.
        Game.WaitUntil(() => window() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 600);
        Game.Wait(0.5f);
    }
}
