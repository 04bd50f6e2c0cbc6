/*
 * Opens the shop from the HUD's counters, buys from it, switches its tabs, and feeds it bank
 * configurations through the sandbox's manifest service. Most checks follow one path: tap a plus
 * button, let RevealOrder step the game until the bundles have appeared, then read the window
 * through Window, Bundles, Names and Price. Those helpers search the stage at each call, so they
 * describe the bank as it is at that moment and have to be read again after a tab or a fold
 * changes. BankMediator tells whether a bank is open, which can outlast the closing of its
 * window's model.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Player.Triggers;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Hud;
using Tidewick.Game.UI.Widgets;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Store;

/// <summary>The shop as the player opens it from the counters of the first expedition's HUD.</summary>
public sealed class BankJourney : Journey
{
    private ItemReference Gem => Game.Resolve<ItemConfig>().Gem;

    private ItemReference Energy => Game.Resolve<ItemConfig>().Energy;

    private ItemManager Items => Game.Resolve<ItemManager>();

    private BankMediator Bank => Game.Resolve<BankMediator>();

    /// <summary>
    /// Null when no bank is on the screen; throws if two are active at once.
    /// </summary>
    private BankWindow? Window => Game.Engine.Stage.FindAll<BankWindow>().SingleOrDefault(window => window.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Bundles of closed or hidden banks can stay on the stage, so only the active ones count. The
    /// order is that of the stage, not that of their appearance.
    /// </summary>
    private List<BundleView> Bundles => [.. Game.Engine.Stage.FindAll<BundleView>().Where(view => view.SceneObject.ActiveInHierarchy)];

    private int _timeouts;

    /// <summary>
    /// Runs only in a test that has injected itself into the container.
    /// </summary>
    [EventHandler(BankEvent.TIMEOUT)]
    private void OnTimeout() => _timeouts++;

    private Widget Counter(ItemReference item) =>
        Game.Engine.Stage.FindAll<Widget>().Single(widget => widget.Item == item && widget.SceneObject.ActiveInHierarchy);

    private int Balance(ItemReference item) => Items.Get<ConsumablePack>(item).Amount;

    [Fact]
    public void The_plus_button_hides_the_HUD_shows_the_bundles_one_by_one_and_more_opens_the_whole_bank_until_a_tab_folds_it()
    {
        FirstExpedition.Enter(Game);
        var hud = Game.Engine.Stage.FindAll<HUD>().Single(hud => hud.SceneObject.ActiveInHierarchy);

        Game.Tap("Safe/Gems/PlusButton");
        // One row of frame numbers for each content module of the window.
        var shown = RevealOrder();
        Assert.True(Bank.IsOpened);
        Assert.Equal(1, hud.HUDVisibility);
        Assert.Equal("default", Window!.Model!.Type);
        Assert.Equal(["gems_large", "free", "gems_small", "gems_medium", "moar"], Names());
        // Each row has to rise without a repeat: 3, 7, 11 passes, while 3, 3, 7 would mean that
        // two bundles came up together.
        Assert.All(shown, static row => Assert.True(row.SequenceEqual(row.Order()) && row.Distinct().Count() == row.Count, string.Join(", ", row)));
        // Sorted, as the order of the modules does not matter: one holds a single bundle and the
        // other four.
        Assert.Equal([1, 4], shown.Select(static row => row.Count).Order());
        // Store prices may arrive after the bundles are shown, so their text is awaited until it
        // starts with the currency sign.
        Game.WaitUntil(() => Bundles.Where(static view => view.Model is BundleProduct).All(view => Price(view).StartsWith('$')), frames: 600);
        // The number on the card has to equal the gems that the product gives, and be more than
        // zero.
        Assert.All(
            Bundles.Select(static view => view.Model).OfType<BundleProduct>(),
            bundle => Assert.Equal((bundle.Product!.Evaluate(Gem), true), (int.Parse(bundle.NewCount, CultureInfo.InvariantCulture), bundle.Product.Evaluate(Gem) > 0)));
        Assert.Equal(WidgetState.Short, Window.IsWidgetVisible(Gem.Guid));
        Assert.Equal(WidgetState.Hidden, Window.IsWidgetVisible(Energy.Guid));
        // The counter of the bank's own item is lifted while the bank is open, and the other one
        // stays down.
        Assert.True(Counter(Gem).IsRaised);
        Assert.False(Counter(Energy).IsRaised);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "bank-folded.png"));
        AssertRibbonsOnTheirCards();

        // Found by its model, as the bundle for more is not an item of the configuration.
        Game.Tap(ElementSearch.CenterOf(Bundles.Single(view => view.Model is BundleMoar).SceneObject));
        RevealOrder();
        Assert.Equal(BankState.Unfolded, Window.Bank!.State);
        Assert.Equal(["gems_large", "gems_huge", "gems_small", "gems_medium"], Names());
        Assert.Equal(["Popular", "BestSale", "None", "Popular"], Bundles.Select(static view => view.SaleState));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "bank-unfolded.png"));
        AssertRibbonsOnTheirCards();
        AssertDiscountsClearTheirTagsHole();

        Game.Tap(ElementSearch.CenterOf(Tab("energy").SceneObject));
        RevealOrder();
        // The tab folds the bank again, and the source names the tab that the player came from.
        Assert.Equal(("energy", BankState.Folded, "tab_gems"), (Window.Model!.Type, Window.Bank!.State, Window.Model.Source));
        Assert.Equal(["energy_medium", "energy_large", "exchange_energy_small", "exchange_energy_large", "moar"], Names());

        // Leaving without buying fires the bank's failure trigger once, when the window has gone.
        var failures = 0;
        // Bound just before leaving, so the count covers this closing alone.
        Game.Resolve<TriggerManager>().Bind(nameof(BankFailureTrigger), this, () => failures++);
        // Kept in a local, because Window finds nothing once the window has gone.
        var model = Window.Model;
        Window.Close();
        Game.WaitUntil(() => model.HideInitiation.IsCompleted);
        // The hiding has begun, but the bank counts as open until it is over; the failure is
        // checked after that.
        Assert.True(Bank.IsOpened);
        Game.WaitUntil(() => !Bank.IsOpened);
        // Leaves time for a second trigger, which the count of one would then reveal.
        Game.Wait(0.5f);
        Assert.Equal((0, 1, false), (hud.HUDVisibility, failures, Counter(Gem).IsRaised));
    }

    [Fact]
    public void A_request_that_waited_in_the_queue_past_its_timeout_is_dropped_and_one_that_waited_less_opens()
    {
        FirstExpedition.Enter(Game);
        var context = ContainerContext.Instance.Container!.Resolve<IBankContext>();
        // Subscribes OnTimeout, without which the count would stay at zero.
        Game.Container.Inject(this);

        Game.Tap("Safe/Gems/PlusButton");
        RevealOrder();
        var late = new BankWindowModel("test", "energy", BankOpenReason.HUD, context.AvailableBanks);
        // The gem bank is still open, so this request waits in the queue with a timeout of 1.
        Bank.Show(late, 1);
        // Longer than the timeout of 1, so the request is already too old when its turn comes.
        Game.Wait(1.5f);
        // Closing the open bank gives the queue its turn, and there the late request is destroyed
        // instead of shown.
        Window!.Close();
        Game.WaitUntil(() => late.IsDestroyed, frames: 300);
        Assert.Equal(1, _timeouts);
        Assert.False(Bank.IsOpened);

        var unknown = new BankWindowModel("test", "energy_temp", BankOpenReason.HUD, context.AvailableBanks);
        // No available bank has this type, so the model is invalid from the start and showing it
        // opens nothing.
        Assert.False(unknown.IsValid);
        Bank.Show(unknown, 1);
        Game.Wait(0.5f);
        Assert.False(Bank.IsOpened);
        Logged.ExpectWarning("[Bank] Timeout");
    }

    [Fact]
    public void Gems_buy_energy_in_the_energy_bank_and_too_few_gems_switch_it_to_the_gem_bank()
    {
        FirstExpedition.Enter(Game);
        Assert.True(Items.Apply(new Transaction(new ConsumablePack(Energy, -60), "test")));
        // Noted after the energy has been taken, so the differences below come from the exchange
        // alone.
        var (gems, energy) = (Balance(Gem), Balance(Energy));

        Game.Tap("Energy/PlusButton");
        RevealOrder();
        Assert.Equal("energy", Window!.Model!.Type);
        // A price in gems is a bare number, unlike the store prices with their currency sign.
        Assert.Equal("10", Price(Bundle("exchange_energy_small")));
        Game.Tap(ElementSearch.CenterOf(Bundle("exchange_energy_small").SceneObject));
        Game.WaitUntil(() => !Bank.IsOpened, frames: 300);
        // The exchange closes the bank and shows its rewards, which have to be taken before the
        // game goes on.
        TakeRewards();
        Game.WaitUntil(() => Balance(Energy) == energy + 25, frames: 600);
        Assert.Equal(gems - 10, Balance(Gem));

        // Takes the whole balance, which leaves exactly 0 gems and makes any exchange too dear.
        Assert.True(Items.Apply(new Transaction(new ConsumablePack(Gem, -Balance(Gem)), "test")));
        Game.Tap("Energy/PlusButton");
        RevealOrder();
        Game.Tap(ElementSearch.CenterOf(Bundle("exchange_energy_large").SceneObject));
        // The tap switches the bank within the open window, so the reveal is awaited a second
        // time.
        RevealOrder();
        Assert.Equal(("default", "tab_energy_purchase", BankResult.FAILURE), (Window!.Model!.Type, Window.Model.Source, Window.Model.Result));
        Assert.Equal(0, Balance(Gem));
    }

    [Fact]
    public void A_bank_that_the_back_end_publishes_shows_at_the_next_opening_and_skips_what_it_cannot_sell()
    {
        FirstExpedition.Enter(Game);
        var local = Game.Resolve<BankConfigRepository>().Get("default")!;
        // Takes its icons and containers from the local bank, so that the published one differs in
        // its items and lists alone.
        var remote = JObject.Parse(Newtonsoft.Json.JsonConvert.SerializeObject(new
        {
            ID = "default",
            AnalyticsId = "gems",
            Enabled = true,
            BankItemReference = local.BankItemReference!.Guid,
            BankIcon = local.BankIcon!.Guid,
            HudReferencesState = new { References = new[] { local.BankItemReference.Guid } },
            BundleContentContainer = local.BundleContentContainer!.Guid,
            PackContentContainer = local.PackContentContainer!.Guid,
        }));
        remote["Items"] = JArray.Parse("""
            [
              { "__type": "BankProductItem", "ID": "only_huge", "Type": "Bundle", "Title": "bank.gems.huge", "ProductID": "gems_huge" },
              { "__type": "BankProductItem", "ID": "ghost", "Type": "Bundle", "Title": "bank.gems.huge", "ProductID": "no_such_product" }
            ]
            """);
        // Lists one bundle that can be sold, one whose product does not exist and one that is not
        // among the items. The first has to survive the other two.
        remote["FoldedBank"] = JArray.Parse("""[{ "ID": "remote", "Bundles": ["only_huge", "ghost", "missing"] }]""");
        remote["UnfoldedBank"] = JArray.Parse("""[{ "ID": "remote", "Bundles": ["only_huge"] }]""");
        Game.Sandbox.Service<ManifestService>().SetParameter("bank_default", remote);
        // The new parameter is not fetched at once; the clock is moved on and the list's id,
        // "remote", then shows that it has arrived.
        Game.MoveClock(TimeSpan.FromMinutes(2));
        Game.WaitUntil(() => Game.Resolve<BankConfigRepository>().Get("default")!.FoldedBank[0].ID == "remote", frames: 1200);

        Game.Tap("Safe/Gems/PlusButton");
        RevealOrder();
        // The free bundle stands in neither published list, yet it is shown beside the one that
        // can be sold.
        Assert.Equal(["only_huge", "free"], Names());
        Logged.ExpectWarning("no_such_product");
        Logged.ExpectWarning("lists missing");
        Assert.Equal("remote", Window!.Bank!.FoldedID);
    }

    [Fact]
    public void An_exchange_that_the_back_end_publishes_with_items_the_game_does_not_know_is_not_offered()
    {
        FirstExpedition.Enter(Game);
        var local = Game.Resolve<BankConfigRepository>().Get("energy")!;
        var remote = JObject.FromObject(new
        {
            ID = "energy",
            AnalyticsId = "energy",
            Enabled = true,
            BankItemReference = local.BankItemReference!.Guid,
            BankIcon = local.BankIcon!.Guid,
            PackContentContainer = local.PackContentContainer!.Guid,
        });
        // Without an item it writes an id that the game does not know, which makes the unknown
        // price and the unknown reward below.
        string Pack(ItemReference? item, int amount) => $$"""{ "__type": "ConsumablePack", "Amount": {{amount}}, "Reference": "{{item?.Guid ?? "0000feed"}}" }""";
        remote["Items"] = JArray.Parse($$"""
            [
              { "__type": "BankConsumableItem", "ID": "fair", "Type": "Pack", "Title": "bank.exchange.small", "Price": {{Pack(Gem, 10)}}, "Rewards": [{{Pack(Energy, 25)}}] },
              { "__type": "BankConsumableItem", "ID": "unknown_reward", "Type": "Pack", "Title": "bank.exchange.large", "Price": {{Pack(Gem, 10)}}, "Rewards": [{{Pack(null, 5)}}] },
              { "__type": "BankConsumableItem", "ID": "unknown_price", "Type": "Pack", "Title": "bank.exchange.large", "Price": {{Pack(null, 1)}}, "Rewards": [{{Pack(Energy, 25)}}] }
            ]
            """);
        // All three are listed, so a missing one was left out by the game and not by the
        // configuration.
        remote["FoldedBank"] = JArray.Parse("""[{ "ID": "remote", "Packs": ["fair", "unknown_reward", "unknown_price"] }]""");
        remote["UnfoldedBank"] = JArray.Parse("""[{ "ID": "remote", "Bundles": ["fair"] }]""");
        Game.Sandbox.Service<ManifestService>().SetParameter("bank_energy", remote);
        Game.MoveClock(TimeSpan.FromMinutes(2));
        Game.WaitUntil(() => Game.Resolve<BankConfigRepository>().Get("energy")!.FoldedBank[0].ID == "remote", frames: 1200);

        Game.Tap("Energy/PlusButton");
        RevealOrder();
        // Only the exchange with a known price and a known reward is left, and no bundle for more
        // stands beside it.
        var fair = Assert.IsType<BundleConsumable>(Assert.Single(Bundles).Model);
        Assert.Equal((Energy, 25), (fair.Rewards.Single().Reference, ((ConsumablePack)fair.Rewards.Single()).Amount));
        Logged.ExpectWarning("unknown_reward");
        Logged.ExpectWarning("unknown_price");
    }

    [Fact]
    public void In_the_expedition_and_the_town_the_coins_show_no_plus_that_opens_nothing_and_the_town_plus_buttons_open_their_banks()
    {
        FirstExpedition.Enter(Game);
        // The pair tells a hidden button from a missing counter: the coins are there and their
        // plus is not.
        Assert.Equal((true, false), (Game.Shows("Safe/Coins"), Game.Shows("Safe/Coins/PlusButton")));
        HomeTown.Travel(Game);
        Assert.Equal((true, false), (Game.Shows("Safe/Coins"), Game.Shows("Safe/Coins/PlusButton")));

        foreach (var (plus, bank) in new[] { ("Safe/Gems/PlusButton", "default"), ("Energy/PlusButton", "energy") })
        {
            Game.Tap(plus);
            RevealOrder();
            Assert.Equal(bank, Window!.Model!.Type);
            // The hiding is started and not awaited; the wait that follows steps the game until it
            // is done.
            Bank.Hide().Forget();
            Game.WaitUntil(() => !Bank.IsOpened);
        }

        // Looks again after the banks have closed, since their closing brings the HUD back.
        Game.Wait(1);
        Assert.False(Game.Shows("Safe/Coins/PlusButton"));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-counters.png"));
    }

    /// <summary>Waits for the window's reveal to end, noting for each content module the frames at which its bundles became visible.</summary>
    private List<List<int>> RevealOrder()
    {
        // Maps each bundle to the first frame at which it was seen, counted from the start of this
        // call.
        var seen = new Dictionary<BundleView, int>();
        var frame = 0;
        // Ends when the model's animation is over, its showing has succeeded and each active
        // bundle has been noted. After 900 frames it gives up, and the assertion below reports it.
        for (; frame < 900 && !(Window?.Model is { Animation: false } model && model.ShowCompletion.IsSucceeded && seen.Count == Bundles.Count); frame++)
        {
            // A bundle counts as visible once it is more than half opaque. Those that pass this
            // mark in the same step share a frame number, which the first test forbids.
            foreach (var view in Bundles.Where(view => !seen.ContainsKey(view) && view.GetComponent<CanvasGroup>()!.Alpha > 0.5f))
            {
                seen[view] = frame;
            }

            Game.Step();
        }

        Assert.True(frame < 900, "The bank never finished showing its bundles.");
        Game.Wait(0.5f);
        // An active bundle that was not noted would get -1, so that it cannot pass for one seen at
        // frame 0.
        return [.. Game.Engine.Stage.FindAll<BankContent>().Select(content => content.GetComponentsInChildren<BundleView>()
            .Where(view => view.SceneObject.ActiveInHierarchy).Select(view => seen.GetValueOrDefault(view, -1)).ToList())];
    }

    private List<string> Names() => [.. Bundles.Select(Name)];

    /// <summary>
    /// Gives the configuration's id for a bundle on the screen, which carries none itself. Two
    /// items may share a title, as only_huge and ghost do, so Matches compares what is sold as
    /// well; Single throws if that still leaves none or several.
    /// </summary>
    private string Name(BundleView view) => view.Model switch
    {
        BundleMoar => "moar",
        AdvertBundleProduct => "free",
        _ => Window!.Model!.BankConfigData!.Items.Single(item => item.Title == view.Model!.Title && Matches(item, view.Model)).ID,
    };

    /// <summary>
    /// Compares store products by their product id and exchanges by their price; a mixed pair does
    /// not match.
    /// </summary>
    private static bool Matches(BankItem item, Bundle bundle) => (item, bundle) switch
    {
        (BankProductItem product, BundleProduct sold) => product.ProductID == sold.ProductID,
        (BankConsumableItem consumable, BundleConsumable paid) => consumable.Price == paid.Price,
        _ => false,
    };

    private BundleView Bundle(string id) => Bundles.Single(view => view.Model is not BundleMoar && Name(view) == id);

    // A ribbon that stands over a card's edge is drawn over by the card next to it.
    private void AssertRibbonsOnTheirCards()
    {
        // The free bundle of a video has no sale marks.
        foreach (var view in Bundles.Where(static view => view is not AdvertBundleView))
        {
            var card = ((RectTransform)view.SceneObject.Transform).WorldRect;
            foreach (var mark in view.SceneObject.Find("Sale")!.Transform.Children)
            {
                // Marks that are switched off for this sale state have no place to check.
                if (mark.SceneObject.ActiveSelf && mark.SceneObject.Name.EndsWith("Ribbon", StringComparison.Ordinal))
                {
                    var ribbon = ((RectTransform)mark).WorldRect;
                    // All four edges count, and a ribbon that ends exactly on the card's edge is
                    // still inside.
                    var inside = ribbon.X >= card.X && ribbon.Y >= card.Y && ribbon.Right <= card.Right && ribbon.Top <= card.Top;
                    Assert.True(inside, $"{Name(view)}: {mark.SceneObject.Name} {ribbon} lies outside {card}.");
                }
            }
        }
    }

    // The sale tag's punched hole takes its left third; a percentage written over it reads as a stray mark before the plus.
    private void AssertDiscountsClearTheirTagsHole()
    {
        var tags = Bundles.Select(static view => view.SceneObject.Find("Sale")!.Find("Discount")!).Where(static tag => tag.ActiveInHierarchy).ToList();
        // Without this, a bank with no visible discount would pass the loop below unchecked.
        Assert.NotEmpty(tags);
        foreach (var tag in tags)
        {
            var (badge, text) = (((RectTransform)tag.Transform).WorldRect, ((RectTransform)tag.Find("Text")!.Transform).WorldRect);
            // Asks for a little more than the third that the hole takes: on a tag 60 wide the text
            // has to start at least 21 from its left edge.
            Assert.True(text.X - badge.X >= badge.Width * 0.35f, $"The discount text {text} starts on the hole of its tag {badge}.");
        }
    }

    /// <summary>
    /// A bundle has several labels, so the price is the one named Text directly under Buy.
    /// </summary>
    private static string Price(BundleView view) =>
        view.GetComponentsInChildren<Label>().Single(label => label.SceneObject.Name == "Text" && label.Transform.Parent?.SceneObject.Name == "Buy").Text;

    private BankButtonView Tab(string type) =>
        Window!.GetComponentsInChildren<BankButtonView>().Single(view => view.Model!.BankType == type);

    private void TakeRewards()
    {
        var windows = Game.Resolve<WindowManager>();
        // Waits until the reward screen also accepts input, as the button is tapped just once.
        Game.WaitUntil(() => windows.IsOpened(nameof(RewardScreen)) && !EventSystemContainer.IsBlocked, frames: 600);
        Game.Wait(1.5f);
        Game.Tap("TakeButton");
        // Returns with no window left open, so the caller can tap the HUD again.
        Game.WaitUntil(() => !windows.Any(), frames: 600);
    }
}
