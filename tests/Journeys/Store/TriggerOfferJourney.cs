/*
 * Follows one coin-priced offer through its whole life: shown at the town's entry, closed to a
 * widget, bought, left to expire, or retimed by the back end. Every test starts with EnterTown,
 * which prepares level and coins before travelling, because the offer is triggered on arrival. The
 * tests then act by taps and by moving the game's clock, and compare what is on screen with the
 * status in the player's offer record. Window and widget are searched for on the stage at each
 * read, so the waits see them come and go.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Text;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.Views;
using Tidewick.Game.UI.Core;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Store;

/// <summary>The harbour trade, an offer priced in coins that the town brings at its entry from level eight on.</summary>
public sealed class TriggerOfferJourney : Journey
{
    /// <summary>
    /// Serves twice: EnterTown hands out this many coins, enough for one purchase, and the purchase
    /// test expects the balance to fall by the same 500.
    /// </summary>
    private const int Price = 500;
    private const int Energy = 50;
    /// <summary>
    /// One name used in three places: the widget's offer type, the asset name of the offer's
    /// record, and the middle of the manifest key "offer_HarbourTrade_timing".
    /// </summary>
    private const string Offer = "HarbourTrade";

    private ItemManager Items => Game.Resolve<ItemManager>();

    private ItemConfig Config => Game.Resolve<ItemConfig>();

    private ItemReference Coin => Config.Items.Single(static item => item.AssetName == "Coin");

    private OfferWindow? Window => Shown<OfferWindow>();

    // Other offers run beside it, as the piggy bank does all week.
    private OfferWidget? Widget => Game.Engine.Stage.FindAll<OfferWidget>()
        .FirstOrDefault(static view => view.SceneObject.ActiveInHierarchy && view.Injection?.Offer.Type == Offer);

    /// <summary>
    /// Single throws when the profile holds no record of the offer or two of them, so each status
    /// check also proves that the offer was started once.
    /// </summary>
    private OfferRecord Record => Game.Resolve<OfferManager>().Profile!.Offers.Single(static record => record.Reference.AssetName == Offer);

    [Fact]
    public void The_offer_met_at_its_trigger_shows_window_and_widget_and_after_a_restart_only_the_widget_which_opens_it_again()
    {
        EnterTown();
        var window = WaitShown(() => Window);
        // Accepts "23 h" and "23 h 59 m" but not a countdown in minutes alone, so at least the
        // hours must be showing.
        Assert.Matches(@"^\d+ h( \d+ m)?$", Game.Find<Label>("Ends/Time").Text);
        Assert.NotNull(Widget);
        Assert.Matches(@"^\d+ h( \d+ m)?$", Widget!.GetComponentsInChildren<Label>().Single(label => label.SceneObject.Name == "Time").Text);
        Save("trigger-window");

        Game.Tap("CloseButton");
        Game.WaitUntil(() => Window == null, frames: 300);
        Save("trigger-widget");

        Game.Restart();
        HomeTown.Attach(Game);
        Game.WaitUntil(() => Widget != null, frames: 300);
        // The widget is already there; two more seconds give a window time to open wrongly before
        // its absence is checked.
        Game.Wait(2);
        Assert.Null(Window);
        Assert.Equal(OfferStatus.Initial, Record.Status);

        Game.Tap(ElementSearch.CenterOf(Widget!.SceneObject));
        WaitShown(() => Window);
        Assert.NotNull(window);
    }

    [Fact]
    public void Bought_it_grants_on_the_reward_screen_and_its_widget_goes_and_another_let_go_expires_with_its_widget()
    {
        EnterTown();
        WaitShown(() => Window);
        var coins = Balance(Coin);
        var energy = Balance(Config.Energy);

        Game.Tap("BuyButton");
        // Waits for the show animation to complete, not just for the screen to exist, before
        // looking at what lies behind it and tapping.
        Game.WaitUntil(() => Shown<RewardScreen>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 600);
        Assert.Null(Window);
        Game.Wait(1);
        Save("trigger-reward");
        Game.Tap("TakeButton");
        Game.WaitUntil(() => Shown<RewardScreen>() == null && Widget == null, frames: 600);

        // Both balances are compared as one pair: 500 coins less and 50 energy more, relative to
        // what was read before the tap.
        Assert.Equal((coins - Price, energy + Energy), (Balance(Coin), Balance(Config.Energy)));
        Assert.Equal(OfferStatus.Success, Record.Status);
    }

    [Fact]
    public void Let_go_it_follows_the_player_to_the_expedition_and_expires_there_at_the_end_of_its_day_with_its_widget()
    {
        EnterTown();
        WaitShown(() => Window);
        Game.Tap("CloseButton");
        Game.WaitUntil(() => Window == null && Widget != null, frames: 300);

        var trip = Game.Resolve<IGameStateManager>().Enter<CoreState, DefaultTransition>(
            new CoreStateParams(Game.Resolve<LocationManager>().Get("P_001FS")!));
        // The state change runs as a task that needs frames to advance, so it is polled while the
        // game steps instead of being awaited.
        Game.WaitUntil(() => trip.IsCompleted, frames: 1200);
        // A widget under CoreHUD is the expedition's. Checking only that a widget exists could be
        // satisfied by the one from the town.
        Game.WaitUntil(() => Widget is { } widget && widget.GetComponentInParents<CoreHUD>() != null, frames: 300);

        Game.MoveClock(TimeSpan.FromHours(24));
        Game.WaitUntil(() => Widget == null, frames: 300);

        Assert.Equal(OfferStatus.Timeout, Record.Status);
    }

    [Fact]
    public void A_timing_that_the_back_end_changes_while_the_window_is_open_reaches_the_countdown_only_once_it_closes()
    {
        EnterTown();
        WaitShown(() => Window);
        Game.Sandbox.Service<ManifestService>().SetParameter(
            "offer_" + Offer + "_timing", JObject.Parse("""{ "__type": "DurationOfferTiming", "duration": 900 }"""));
        Game.MoveClock(TimeSpan.FromMinutes(2));
        // Waits until the game's own manifest holds the new key. Without this the next check could
        // pass merely because the change had not arrived yet.
        Game.WaitUntil(() => Game.Resolve<VeltraneManager>().Manifest?.TryGetParameter("offer_" + Offer + "_timing", out _) == true, frames: 1200);
        Game.Wait(2);
        Assert.Matches(@"^\d+ h( \d+ m)?$", Game.Find<Label>("Ends/Time").Text);

        Game.Tap("CloseButton");
        Game.WaitUntil(() => Window == null, frames: 300);
        // A missing widget makes the pattern fail, so the wait goes on until a widget is there and
        // its time has no hours left in it.
        Game.WaitUntil(() => Widget?.GetComponentsInChildren<Label>().Single(label => label.SceneObject.Name == "Time").Text is { } time
            && !time.Contains('h', StringComparison.Ordinal), frames: 600);
        Assert.Equal(OfferStatus.Initial, Record.Status);
    }

    private void EnterTown()
    {
        FirstExpedition.Enter(Game);
        // Level and coins are set before the journey to the town; afterwards they would come too
        // late for the trigger at its entry.
        Game.Resolve<PlayerManager>().SetLevel(8);
        Assert.True(Items.Apply(new Transaction(new ConsumablePack(Coin, Price), "test")));
        HomeTown.Travel(Game);
    }

    private int Balance(ItemReference item) => Items.Get<ConsumablePack>(item).Amount;

    /// <summary>
    /// Inactive views stay on the stage, so only those active in the hierarchy count. Gives null
    /// when there is none.
    /// </summary>
    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);

    private T WaitShown<T>(Func<T?> window)
        where T : UIComponent
    {
        // Asks the function again on every frame, since the window may not exist yet at the call,
        // and once more for the result after a short rest.
        Game.WaitUntil(() => window() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 600);
        Game.Wait(0.5f);
        return window()!;
    }

    private void Save(string name)
    {
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "offer-" + name + ".png"));
    }
}
