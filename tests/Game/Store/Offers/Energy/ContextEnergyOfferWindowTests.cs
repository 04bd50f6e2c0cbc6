/*
 * Plays the ways out of an energy deal's window: the back button, the close button, a purchase
 * made during the leave question and a store that does not answer. Each test opens the deal
 * through OpenDeal, which produces the offer, keeps it in _offer and displays it. Leaving raises a
 * ConfirmationAlert: declining keeps the offer Initial, confirming ends it as Failure, and a
 * purchase in the meantime ends it as Success. The tests compare that status with the confirmation
 * events that were reported.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Platform.Store;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.Energy;
using Tidewick.Game.Store.Offers.Views;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.UI.Alerts;

namespace Tidewick.Tests.Game.Store.Offers.Energy;

public sealed class ContextEnergyOfferWindowTests : OfferTest
{
    private const string Source = OfferContext.BankEnergyNotEnoughResource;

    private OfferModel _offer = null!;

    public ContextEnergyOfferWindowTests()
    {
        // The energy deal's own window, with a card that sells for energy so that its purchase ends at once.
        Folder.Write("content/Tests/EnergyDeal.prefab.json", """
            {
              "base": "Module/Offers/EnergyOfferWindow",
              "overrides": { "Products": { "ListView": { "element": "Module/Offers/ProductPackCard" } } },
            }
            """);
        // Without overrides this window keeps the product card of its base, which the test with a
        // money price needs for its OfferProductIAPView.
        Folder.Write("content/Tests/EnergyDealForMoney.prefab.json", """{ "base": "Module/Offers/EnergyOfferWindow" }""");
        Engine.Assets.Catalogs.Add(Engine.Assets.Catalogs.FromFolder("tests", Folder["content"]));
    }

    /// <summary>
    /// Each read queries the report afresh, so it includes events up to that moment. A line without
    /// an event name gives null, which is not true, and is left out.
    /// </summary>
    private IEnumerable<string?> Confirmations =>
        Reported().Select(line => line["event"]).Where(name => name?.StartsWith("offer_confirmation_popup_", StringComparison.Ordinal) == true);

    [Fact]
    public void The_back_button_twice_asks_once_and_declining_keeps_window_and_offer()
    {
        var window = OpenDeal();

        // The second press follows before the test waits for the alert, and the 30 steps below
        // give a second alert time to show itself if one were opened.
        Escape();
        Escape();
        Shown<ConfirmationAlert>();
        Step(30);
        Assert.Single(Engine.Stage.FindAll<ConfirmationAlert>(), alert => alert.SceneObject.ActiveInHierarchy);
        Tap(Windows.GetLast()!, "DeclineButton");
        StepUntil(() => Windows.GetLast() == window);

        Assert.Equal(OfferStatus.Initial, _offer.Status);
        Assert.Equal(["offer_confirmation_popup_show", "offer_confirmation_popup_back"], Confirmations);
    }

    [Fact]
    public void Confirming_the_leave_ends_the_offer_as_failed_and_closes_the_window()
    {
        var window = OpenDeal();

        Close(window, "CloseButton");
        Shown<ConfirmationAlert>();
        Tap(Windows.GetLast()!, "ConfirmButton");
        StepUntil(() => !Windows.Any());

        Assert.Equal(OfferStatus.Failure, _offer.Status);
        // The fulfil event is reported for a failed offer too, and carries the source that was
        // handed to Display.
        Assert.Equal(Source, Reported().Single(line => line["event"] == "offer_fulfill")["source"]);
        Assert.Equal(["offer_confirmation_popup_show", "offer_confirmation_popup_close"], Confirmations);
    }

    [Fact]
    public void A_purchase_while_the_question_is_open_answers_it_as_back_and_the_offer_is_bought_not_failed()
    {
        var window = OpenDeal();
        // Close only raises the question here; the deal's window stays alive beneath it, which is
        // why a purchase can still be made from it.
        window.Close();
        Shown<ConfirmationAlert>();

        window.GetComponentsInChildren<OfferProductPackView>().Single().Purchase();
        // The wait asks only that neither the alert nor the deal is on top, so another window may
        // have taken their place.
        StepUntil(() => Windows.GetLast() is not ConfirmationAlert && Windows.GetLast() != window);

        Assert.Equal(OfferStatus.Success, _offer.Status);
        Assert.Equal(["offer_confirmation_popup_show", "offer_confirmation_popup_back"], Confirmations);
    }

    // The player gives up on a store that does not answer: the deal's window hears a quiet failure, so its ways out ask again.
    [Fact]
    public void Giving_up_on_a_silent_store_lets_the_player_leave_the_deal_again()
    {
        var store = new ShelfStore();
        Container.BindInstance(store).As<IPlatformStore>();
        var deal = new Product("energy_deal", 1.99f, 50, [Energy(100)]);
        store.Stock(deal.StoreSpecificID);
        var window = OpenDeal("Tests/EnergyDealForMoney", new OfferProductIAP("deal", 1, deal));
        // The store is bound and stocked before PurchaseManager is set up, and the setup has to
        // succeed before the purchase starts.
        Assert.True(Await(Container.Resolve<PurchaseManager>().Setup()));

        window.GetComponentsInChildren<OfferProductIAPView>().Single().Purchase();
        var blocker = Shown<BlockScreen>();
        // One second past CLOSABLE_AFTER the back button may dismiss the block screen. That press
        // takes away the blocker and leaves the deal on top, so leaving needs a further tap.
        StepSeconds(BlockScreen.CLOSABLE_AFTER + 1);
        Escape();
        StepUntil(() => Windows.GetLast() == window);
        Close(window, "CloseButton");

        Shown<ConfirmationAlert>();
        Assert.False(blocker.SceneObject.ActiveInHierarchy);
        Assert.Equal(OfferStatus.Initial, _offer.Status);
        Assert.Equal(["offer_confirmation_popup_show"], Confirmations);
    }

    private ContextEnergyOfferWindow OpenDeal(string window = "Tests/EnergyDeal", OfferProduct? product = null)
    {
        Enter();
        Apply(Energy(5));
        _offer = Produce(new OfferConfig(
            new OfferReference(Guid.NewGuid().ToString("N")),
            OfferRetention.KeepD30,
            new DurationOfferTiming(1800),
            new PlainOfferSettings(),
            new SegmentationOfferBalance([new PluralProductOfferSegment("", "energy_segment", -1, null, [product ?? Product("gems")])]),
            new SimpleOfferVisual(0, null, new AssetReference(window)))
        { Name = "energy" });
        // Displayed directly rather than through the queue, so no queued action has to be run
        // before the window shows.
        Assert.NotNull(_offer.Display(Source, queue: false, 1));
        return Shown<ContextEnergyOfferWindow>();
    }

}
