/*
 * Drives the resource offer pop-up through the window manager and checks what buying or closing
 * leaves on the offer entity and in the analytics. Each test builds an offer in a world of its
 * own, shows the model with a prepared payment, and presses a control. Buying puts the payment
 * back on the entity for the rules to charge; closing adds nothing. Both wait for the model's hide
 * to complete before reading the results, because the hide is reported as well.
 */
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Generators.Offers;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.UI.Texts;
using Tidewick.Tests.Game.Core.Analytics;
using Tidewick.Tests.Game.Player;

namespace Tidewick.Tests.Game.Generators.Offers;

// The game's pop-up over an offer of forty energy for twelve gems, whose payment the rules have tested and hold back.
public sealed class ResourceOfferPopUpTests : PlayerWindowTest
{
    private readonly World _world = new(CleanupRegistry.Types);

    public ResourceOfferPopUpTests()
    {
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
        // Comes after the bindings, so that the server config and KXQ are there when the game part
        // is opened.
        Open();
    }

    private KXQ Analytics => Container.Resolve<KXQ>();

    /// <summary>
    /// The world belongs to this class and goes first, then the base tears down the rest.
    /// </summary>
    public override void Dispose()
    {
        _world.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The pop-up itself takes no gems: the balance stays the same, and the entity receives
    /// InteractionReady with the very transaction that was passed in.
    /// </summary>
    [Fact]
    public void BuyingHandsTheHeldPaymentBackToTheRulesOnceAndReportsTheShowThePurchaseAndTheHide()
    {
        var offer = Offer("""{ "HeaderKey": "offer.energy.title", "DescriptionKey": "offer.energy.description", "BundleIconReference": "Art/Offers/EnergyBundle:" }""");
        var payment = new Transaction(Gems(-12), "buy_resources_offer");
        var model = new ResourceOfferPopUpModel(offer, payment);
        var gems = BalanceOf(Config.Gem);
        var window = Show(model);
        // The price is shown as a positive 12, although the payment changes the balance by -12.
        Assert.Equal(("12", "40"), (Text(window, "Cost"), Text(window, "Count")));
        Assert.Equal("offer.energy.title", Localized(window, "Title").Key);
        Assert.Equal("offer.energy.description", Localized(window, "Description").Key);
        Assert.NotNull(Picture(window, "Picture").Sprite);
        Assert.NotNull(Picture(window, "Icon").Sprite);

        Tap(window, "BuyButton");
        StepUntil(() => model.HideCompletion.IsCompleted);

        // A second press, as of a button that is still on screen, buys nothing more.
        model.Purchase();

        Assert.True(offer.Has<InteractionReady>());
        Assert.Same(payment, offer.Get<InteractionChargeCost>().Transaction);
        Assert.Equal(gems, BalanceOf(Config.Gem));
        var lines = Reported();
        // The exact list also proves that the second purchase reported nothing.
        Assert.Equal(["resources_offer_show", "resources_offer_purchase", "resources_offer_hide"], lines.Select(line => line["event"]));
        Assert.All(lines, line => Assert.Equal(
            ("Energy", "40", "12", "Gem", "core_exploration"),
            (line["resource_name"], line["resource_amount"], line["price"], line["currency"], line["source"])));
        Assert.Equal(payment.Payload, lines[1]["payload"]);
    }

    /// <summary>
    /// Each way of closing must end alike: no component on the offer, and a show and a hide without
    /// a purchase between them.
    /// </summary>
    [Theory]
    [InlineData("Escape")]
    [InlineData("Veil")]
    [InlineData("CloseButton")]
    public void ClosingLeavesTheOfferUnboughtAndAnOfferWithoutDescriptionShowsNone(string way)
    {
        var offer = Offer("""{ "HeaderKey": "offer.bait.title" }""");
        var model = new ResourceOfferPopUpModel(offer, new Transaction(Gems(-12), "buy_resources_offer"));
        var window = Show(model);
        Assert.False(Localized(window, "Description").SceneObject.ActiveSelf);

        Close(window, way);
        StepUntil(() => model.HideCompletion.IsCompleted);

        Assert.False(offer.Has<InteractionReady>());
        Assert.False(offer.Has<InteractionChargeCost>());
        Assert.Equal(["resources_offer_show", "resources_offer_hide"], Reported().Select(line => line["event"]));
    }

    /// <summary>
    /// The cost is stated as a positive 12 gems, whereas the payment is a transaction of -12. The
    /// reward is built by writing its JSON shape and reading it back, and holds one loot of 40
    /// energy.
    /// </summary>
    private Entity Offer(string offer)
    {
        var entity = _world.CreateEntity(5);
        entity.Add(new InteractionCost([Gems(12)]));
        entity.Add(Json.Deserialize<InteractionReward>(Json.Serialize(new { Loot = new[] { new Loot(new ConsumablePack(Config.Energy, 40)) } }))!);
        entity.Add(Json.Deserialize<ResourceOffer>(offer)!);
        return entity;
    }

    private ResourceOfferPopUp Show(ResourceOfferPopUpModel model)
    {
        Windows.Show(model);
        return Shown<ResourceOfferPopUp>();
    }

    /// <summary>
    /// Single makes a missing or doubled label fail the test instead of reading the wrong one.
    /// </summary>
    private static string Text(ResourceOfferPopUp window, string name) =>
        window.GetComponentsInChildren<Label>().Single(label => label.SceneObject.Name == name).Text;

    /// <summary>
    /// Inactive objects are searched too, since a hidden description has to be found before its
    /// state can be checked.
    /// </summary>
    private static LocalizationModule Localized(ResourceOfferPopUp window, string name) =>
        window.GetComponentsInChildren<LocalizationModule>(true).Single(module => module.SceneObject.Name == name);

    /// <summary>
    /// Takes the first match, so several images may share the name.
    /// </summary>
    private static Image Picture(ResourceOfferPopUp window, string name) =>
        window.GetComponentsInChildren<Image>().First(image => image.SceneObject.Name == name);

    /// <summary>
    /// Analytics are set up on the first call only, which the tests make after the window has
    /// closed; the events raised before that must still be among the unconfirmed lines. Events of
    /// other kinds, or lines without an event, are filtered out.
    /// </summary>
    private List<AnalyticsLine> Reported()
    {
        if (Analytics.Service == null)
        {
            Assert.True(Await(Analytics.Setup()));
        }

        return [.. Analytics.Service!.Unconfirmed.Select(static text => new AnalyticsLine(text))
            .Where(static line => line["event"]?.StartsWith("resources_offer_", StringComparison.Ordinal) == true)];
    }
}
