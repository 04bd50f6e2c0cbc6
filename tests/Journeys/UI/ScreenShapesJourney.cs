/*
 * Leads one run of the game from the splash to a story dialog and hands each stop to ScreenShapes,
 * which takes the pictures and gathers what does not fit. The test method sets the player and the
 * shapes, which the LookAt methods share, so those run only after it has set both. Windows reached
 * by play go through Look, which leaves them open for the caller to close; those built from a
 * model go through Show, which also closes them. A misfit does not stop the run: AssertFits
 * reports them together at the end.
 */
using Tidewick.Engine.Input;
using Tidewick.Game.Backend.Updates;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Mode.Exchanger;
using Tidewick.Game.Expedition.Mode.GoldenKey;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Generators.Items;
using Tidewick.Game.Generators.Offers;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Expedition;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.UI;

/// <summary>
/// Every window, popup and tooltip of the expedition, each looked at on a narrow, a wide and a very wide screen, and in
/// German, whose words run longest, on the narrow one. Every picture is also a look at its texts and frames: a text that
/// runs out of its box or a frame that leaves the screen fails the journey.
/// </summary>
public sealed class ScreenShapesJourney : Journey
{
    private IslandPlayer _player = null!;

    private WindowManager Windows => Game.Resolve<WindowManager>();

    /// <summary>
    /// Made anew for each language, since xUnit builds a fresh instance for every case, so the
    /// faults of one do not fail the other.
    /// </summary>
    private ScreenShapes _shapes = null!;

    [Theory]
    [InlineData("EN")]
    [InlineData("DE")]
    public void Every_window_and_tooltip_of_the_expedition_keeps_its_frame_and_texts_on_every_shape_of_screen(string language)
    {
        Game.Start();
        // Needs a started game. For "DE" the constructor returns only once the locale has changed,
        // and the pictures are then taken at 1024 by 768 alone, as in "splash-de-1024"; for "EN"
        // it returns at once and three sizes follow.
        _shapes = new ScreenShapes(Game, language);
        _shapes.Look("splash");
        // Both waits are needed: the bar shows that loading has begun, and the splash must be gone
        // or it would be in the picture too.
        Game.WaitUntil(() => Game.Shows("InitialLoadingScreen/Bar"));
        Game.WaitUntil(() => !Game.Shows("Splash"));
        _shapes.Look("loading");
        _player = IslandPlayer.Attach(Game);
        _shapes.Look("expedition");

        LookAtTooltips();
        LookAtEntityWindows();
        LookAtRewards();
        LookAtQuestions();

        Game.Tap("Safe/JournalButton");
        _shapes.Look<JournalWindow>("journal");
        Game.Press(Key.Escape);
        // The next window is opened only when none is left, or the two would share a picture.
        Game.WaitUntil(() => !Windows.Any(), frames: 300);

        // No call opens the level-up window here: the 12 experience bring it, and Look waits up to
        // 300 frames for it.
        Assert.True(Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(Game.Resolve<ItemConfig>().Experience, 12), "journey")));
        _shapes.Look<LevelUPWindow>("level-up");
        Game.Tap("ContinueButton");
        Game.WaitUntil(() => !Windows.Any(), frames: 300);
        _shapes.Show(new TravelMapWindowModel(), "travel-map");
        Game.Resolve<QuitManager>().Show("core");
        _shapes.Look<QuitPopup>("quit");
        Game.Tap("StayButton");
        Game.WaitUntil(() => !Windows.Any(), frames: 300);

        Game.Resolve<DialogManager>().Show(Game.Engine.Assets.Load<Dialog>("Scenarios/Dialogs/Story/P_001FS_dialog_01_Arrival"));
        _shapes.Look<DialogWindow>("dialog");
        _shapes.CloseAll();
        // The faults are written out only here, so a wait that fails earlier ends the run without
        // the list.
        _shapes.AssertFits();
    }

    // A bush's reward, the bridge's list of what it takes, the stall's price and the offer it leads to, a generator's bubble.
    private void LookAtTooltips()
    {
        var bush = _player.Find("bush")!;
        _player.LookAt(bush);
        _player.Tap(bush);
        _shapes.Look<ItemMapTooltip>("map-tooltip");
        // Nothing here closes the tooltip, so it is given three seconds before the camera moves to
        // the next object.
        Game.Wait(3);

        var bridge = _player.Find("brokenbridge")!;
        _player.LookAt(bridge);
        _player.Tap(bridge);
        _shapes.Look<MapComplexInteractionTooltip>("complex-tooltip");
        Game.Wait(3);

        var stall = _player.Find("energystall")!;
        _player.LookAt(stall);
        _player.Tap(stall);
        // The price bubble is asked for at the controller, not by its type, so the half second
        // after it stands in for the settling that the typed Look gives.
        Game.WaitUntil(() => _player.Place.Container.Resolve<MapTooltipController>().IsTooltipOpened(stall), frames: 120);
        Game.Wait(0.5f);
        _shapes.Look("price-tooltip");
        // The second tap leads to the offer only because the first has already opened the price.
        _player.Tap(stall);
        _shapes.Look<ResourceOfferPopUp>("resource-offer");
        _shapes.CloseAll();

        // The crab pot, baited, keeps a bubble of what it gives.
        var pot = _player.Find("crabpot")!;
        _player.LookAt(pot);
        // No tap is needed: the two bait alone bring the bubble.
        Assert.True(_player.Items.Apply(new Transaction(new ConsumablePack(Game.Engine.Assets.Load<Item>("Items/Bait").Reference, 2), "journey")));
        _shapes.Look<ItemGeneratorTooltip>("generator-tooltip");
    }

    private void LookAtEntityWindows()
    {
        // Given before the tap, so that the popup opens with the crowns already there.
        _player.Give(_player.Item("Shell/CoralCrown"), 7);
        var boat = _player.Find("exchangerboat")!;
        _player.LookAt(boat);
        _player.Tap(boat);
        _shapes.Look<ExchangerPopup>("exchanger");
        _shapes.CloseAll();

        // The window's model takes the ECS entity, which is looked up by the id of the gate found
        // on the map.
        var gate = _player.Place.Container.Resolve<IEcsController>().GetEntity(_player.Find("gate")!.InstanceId);
        _shapes.Show(new BuyGoldenKeyWindowModel("journey", 2, gate), "golden-keys");
    }

    private void LookAtRewards()
    {
        var config = Game.Resolve<ItemConfig>();
        // One set of three packs fills the chest, capsule, completion and reward windows, so their
        // frames are tried with the same contents.
        IPack[] packs = [new ConsumablePack(config.Gem, 25), new ConsumablePack(config.Energy, 40), new ConsumablePack(_player.Item("Shell/Conch"), 3)];
        var chest = Game.Engine.Assets.Load<MergeItem>("Merge/Items/Chest/Tutorial");
        _shapes.Show(new ChestModelWindow(chest, packs, static () => { }), "chest");
        // The capsule takes only ConsumablePack; all three packs are of that type, so the filter
        // drops none.
        _shapes.Show(new CapsuleModel(packs.OfType<ConsumablePack>()), "capsule");
        _shapes.Show(new TempExpeditionCompleteWindowModel("Foggy Shoals", packs, null), "expedition-complete");
        // Two seconds in place of the usual 0.3 let this screen come to rest before its picture.
        _shapes.Show(new RewardScreenModel(null, packs, null, null), "reward-screen", settle: 2);
        var updates = Game.Resolve<HardSoftUpdateManager>();
        _shapes.Show(updates.CreatePrompt(hard: false), "update-soft");
        _shapes.Show(updates.CreatePrompt(hard: true), "update-hard");
    }

    private void LookAtQuestions()
    {
        _shapes.Show(new AlertPopupModel("alert.popup.error.title", "alert.popup.error.description", null), "alert");
        // The three confirmations share the same four keys, so one set of texts is tried in three
        // frames.
        _shapes.Show(new SimpleConfirmationWindowModel("confirm.secure.title", "confirm.secure.description", "confirm.yes", "confirm.no"), "confirmation");
        _shapes.Show(new SecureConfirmationWindowModel("confirm.secure.title", "confirm.secure.description", "confirm.yes", "confirm.no"), "secure-confirmation");
        _shapes.Show(new ConfirmationAlertModel("confirm.secure.title", "confirm.secure.description", "confirm.yes", "confirm.no"), "confirmation-alert");

        // The notices that float by on their own, a line and a large one.
        var alerts = Game.Resolve<IAlertManager>();
        // Not awaited, as the picture has to be taken while the notice is up. In English the third
        // size is captured about 0.9 seconds after the call, 0.6 here and 0.1 for each size, so
        // the notice must last at least that long.
        alerts.ShowAlert(new AlertModel("alert.merge_zone.full")).Forget();
        Game.Wait(0.6f);
        _shapes.Look("notice");
        // Lets the first notice go, so that it does not stand in the picture of the large one.
        Game.Wait(3);
        alerts.ShowAlert(new BigAlertModel("alert.merge_zone.locked:3")).Forget();
        Game.Wait(0.6f);
        _shapes.Look("big-notice");
        Game.Wait(3);
    }
}
