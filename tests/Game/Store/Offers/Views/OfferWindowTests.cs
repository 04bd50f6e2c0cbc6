/*
 * Runs an offer window through its opening, a refused purchase, a successful one and a price that
 * arrives late. OpenTrade enters the game, clears the action queue, produces an offer and displays
 * it without queueing. It keeps the model in _offer, so a test can check the status after the
 * window has acted on it. Buy presses the first active product and steps once, after which a test
 * steps on until the outcome shows.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Platform.Store;
using Tidewick.Engine.Text;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.Views;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Tests.Game.Store.Offers.Views;

public sealed class OfferWindowTests : OfferTest
{
    private OfferModel _offer = null!;

    [Fact]
    public void A_card_per_product_and_the_time_left_in_days_hours_minutes_and_seconds()
    {
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds; the label keeps the two largest units
        // and drops the 5 seconds.
        var window = OpenTrade(duration: 3725, Product("first"), Product("second"));

        Assert.Equal(2, window.GetComponentsInChildren<OfferProductPackView>().Count(view => view.SceneObject.ActiveInHierarchy));
        Assert.Equal("1 h 2 m", window.GetComponentsInChildren<Label>().Single(label => label.SceneObject.Name == "Time").Text);
    }

    [Fact]
    public void A_purchase_that_fails_leaves_the_window_open_for_another_try()
    {
        // The product asks for 9 and the test grants the player nothing first, unlike the
        // successful purchase below.
        var window = OpenTrade(duration: 3600, Product("dear", price: 9));

        Buy(window);

        StepUntil(() => Engine.Stage.FindAll<AlertPopup>().Any(alert => alert.SceneObject.ActiveInHierarchy));
        Assert.Equal("purchase.failure.title", Assert.IsType<AlertPopupModel>(Engine.Stage.FindAll<AlertPopup>().Single(alert => alert.SceneObject.ActiveInHierarchy).Model).Title.Key);
        Assert.True(window.SceneObject.ActiveInHierarchy);
        // The status must not move on a failure, or the offer could not be bought on the next try.
        Assert.Equal(OfferStatus.Initial, _offer.Status);
    }

    [Fact]
    public void A_purchase_that_succeeds_closes_the_window_at_once_and_queues_its_reward_screen()
    {
        var window = OpenTrade(duration: 3600, Product("cheap"));
        Apply(Energy(1));

        Buy(window);
        StepUntil(() => !Windows.Any());

        // OpenTrade emptied the queue, so the single action left here comes from the purchase. The
        // reward screen waits in it instead of opening over the closing window.
        var shown = Assert.IsType<WindowShowAction<RewardScreenModel>>(Assert.Single(Queue.Actions).Action);
        Assert.Equal(RewardScreenModel.PREFAB, shown.Model.Prefab);
        Assert.Equal(OfferStatus.Success, _offer.Status);
    }

    // The game starts without waiting for the store, so a window may open before the store knows its prices.
    [Fact]
    public void A_price_reads_three_dots_until_the_store_has_started_and_then_the_stores_own()
    {
        // The store is bound before OpenTrade enters the game. The product's own price is 4.99, so
        // the "$0.99" at the end can only have come from the store.
        var store = new ShelfStore();
        Container.BindInstance(store).As<IPlatformStore>();
        var chest = new Product("tide_chest", 4.99f, 0, [Gems(50)]);
        store.Stock(chest.StoreSpecificID);
        var window = OpenTrade(3600, "Module/Offers/TideChestWindow", new OfferProductIAP("chest", 1, chest));
        // Looks the label up anew on each call, and goes by the parent's name as well because
        // "Text" alone may fit other labels.
        Label Price() => window.GetComponentsInChildren<OfferProductIAPView>().Single().GetComponentsInChildren<Label>()
            .Single(label => label.SceneObject.Name == "Text" && label.Transform.Parent?.SceneObject.Name == "BuyButton");
        Assert.Equal(OfferProductIAPView.UNKNOWN_PRICE, Price().Text);

        // The store starts while the window is already open, so the same view has to replace its
        // dots without being reopened.
        Assert.True(Await(Container.Resolve<PurchaseManager>().Setup()));

        Assert.Equal("$0.99", Price().Text);
    }

    private void Buy(OfferWindow window)
    {
        window.GetComponentsInChildren<OfferProductPackView>().First(view => view.SceneObject.ActiveInHierarchy).Purchase();
        Step();
    }

    private OfferWindow OpenTrade(long duration, params OfferProduct[] products) =>
        OpenTrade(duration, "Module/Offers/HarbourTradeWindow", products);

    private OfferWindow OpenTrade(long duration, string window, params OfferProduct[] products)
    {
        Enter();
        // Entering may queue actions of its own, which would upset tests that count what a
        // purchase queues.
        Queue.Actions.Clear();
        _offer = Produce(new OfferConfig(
            new OfferReference(Guid.NewGuid().ToString("N")),
            OfferRetention.KeepD30,
            new DurationOfferTiming(duration),
            new PlainOfferSettings(),
            new SegmentationOfferBalance([new PluralProductOfferSegment("", "trade_segment", -1, null, products)]),
            new SimpleOfferVisual(0, null, new AssetReference(window)))
        { Name = "trade" });
        Assert.NotNull(_offer.Display("Widget", queue: false, 1));
        return Shown<OfferWindow>();
    }
}
