using Tidewick.Engine.Animation;
using Tidewick.Engine.Input;
using Tidewick.Game.Ads;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Exchanger;
using Tidewick.Game.Expedition.Mode.GoldenKey;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Generators.Offers;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.Pending;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Popup;
using Tidewick.Game.Town.Buildings.Tooltips;
using Tidewick.Game.Town.Buildings.Upgrade;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Decor;
using Tidewick.Game.Town.Decor.Windows;
using Tidewick.Game.Town.Feeding.Popup;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Expedition;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.UI;

/// <summary>
/// Every window, popup and tooltip of the expedition and the town, each looked at on a narrow, a wide and a very wide
/// screen, and in German, whose words run longest, on the narrow one. Every picture is also a look at its texts and
/// frames: a text that runs out of its box or a frame that leaves the screen fails the journey.
/// </summary>
public sealed class ScreenShapesJourney : Journey
{
    private IslandPlayer _player = null!;

    private HomeTown _town = null!;

    private WindowManager Windows => Game.Resolve<WindowManager>();

    private ScreenShapes Shapes { get; set; } = null!;

    [Theory]
    [InlineData("EN")]
    [InlineData("DE")]
    public void Every_window_and_tooltip_of_the_expedition_keeps_its_frame_and_texts_on_every_shape_of_screen(string language)
    {
        Game.Start();
        Speak(language);
        Shapes.Look("splash");
        Game.WaitUntil(() => Game.Shows("InitialLoadingScreen/Bar"));
        Game.WaitUntil(() => !Game.Shows("Splash"));
        Shapes.Look("loading");
        _player = IslandPlayer.Attach(Game);
        Shapes.Look("expedition");

        LookAtTooltips();
        LookAtEntityWindows();
        LookAtRewards();
        LookAtQuestions();

        Game.Tap("Safe/JournalButton");
        Shapes.Look<JournalWindow>("journal");
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Windows.Any(), frames: 300);

        Assert.True(Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(Game.Resolve<ItemConfig>().Experience, 12), "journey")));
        Shapes.Look<LevelUPWindow>("level-up");
        Game.Tap("ContinueButton");
        Game.WaitUntil(() => !Windows.Any(), frames: 300);
        Show(new TravelMapWindowModel(), "travel-map");
        Game.Resolve<QuitManager>().Show("core");
        Shapes.Look<QuitPopup>("quit");
        Game.Tap("StayButton");
        Game.WaitUntil(() => !Windows.Any(), frames: 300);

        Game.Resolve<DialogManager>().Show(Game.Engine.Assets.Load<Dialog>("Scenarios/Dialogs/Story/Arrival"));
        Shapes.Look<DialogWindow>("dialog");
        CloseAll();
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("DE")]
    public void Every_window_and_tooltip_of_the_town_keeps_its_frame_and_texts_on_every_shape_of_screen(string language)
    {
        Game.Start();
        Speak(language);
        FirstExpedition.Attach(Game);
        var entry = Game.Resolve<IGameStateManager>().Enter<MetaState, DefaultTransition>();
        Game.Wait(0.3f);
        Shapes.Look("travel");
        Game.WaitUntil(() => entry.IsCompleted, frames: 1200);
        _town = HomeTown.Attach(Game);
        Shapes.Look("town");

        LookAtTheSawmill();
        LookAtTheKitchen();
        LookAtDecor();

        Game.Tap("TravelMapButton");
        Shapes.Look<TravelMapWindow>("town-travel-map");
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Windows.Any(), frames: 300);
    }

    // The plot's offer to build, the building's window with its info bubble, the grades it explains, and hurrying.
    private void LookAtTheSawmill()
    {
        var buildings = _town.Container.Resolve<BuildingManager>();
        var plot = buildings.GetEntity("Sawmill")!;
        TapOn(plot);
        Shapes.Look<BuildingConstructTooltip>("build-tooltip");
        TapOn(plot);
        Assert.True(_town.Container.Resolve<BuildingProcessManager>().TryGetProcessItem("Sawmill", out var process));
        Show(new AccelerationPopupModel(process, 1, 200, allowSkipTicket: false), "speed-up");
        Game.MoveClock(TimeSpan.FromSeconds(200));
        Game.WaitUntil(() => !buildings.IsBuildingPlaceholder("Sawmill"), frames: 600);
        Game.Wait(2);

        TapOn(buildings.GetEntity("Sawmill")!);
        Shapes.Look<BuildingPopup>("building");
        Game.Tap(ElementSearch.CenterOf(Named(Shapes.Shown<BuildingPopup>()!, "InfoButton")));
        Game.Wait(0.6f);
        Shapes.Look("building-info");
        Game.Tap(ElementSearch.CenterOf(Named(Shapes.Shown<BuildingPopup>()!, "HelpButton")));
        Shapes.Look<BuildingUpgradeScreen>("building-grades");
        CloseAll();
    }

    private void LookAtTheKitchen()
    {
        Game.Tap("OrdersButton");
        Shapes.Look<FeedingPopup>("kitchen-orders");
        Game.Tap("RecipesTab");
        Game.Wait(0.3f);
        Shapes.Look("kitchen-recipes");
        Game.Tap("IngredientsTab");
        Game.Wait(0.3f);
        Shapes.Look("kitchen-larder");
        CloseAll();
    }

    private void LookAtDecor()
    {
        var decor = _town.Container.Resolve<DecorController>();
        Show(new DecorCollectionWindowModel(null), "decor-shop");
        Show(new NotEnoughDecorWindowModel(12), "decor-short");
        var bench = decor.GetAllDecor().Single(static item => item.Reference.AssetName == "Bench");
        Show(new DecorInventoryWindowModel(decor.GetAllDecorPlaceholders(bench.Size).First(), null), "decor-slot");

        // The camera goes back from the slot and the HUD slides in again.
        Game.Wait(2);
    }

    private void TapOn(IEntity entity)
    {
        _town.Container.Resolve<CameraController>().ScrollToAsync(entity.SceneObject.Transform.Position, 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(1);
        Game.Tap(ElementSearch.ToScreen(entity.GetPivot(PivotType.Middle).WorldPosition, entity.SceneObject));
    }

    private static SceneObject Named(Component on, string name) =>
        on.GetComponentsInChildren<Transform>().First(node => node.SceneObject.Name == name).SceneObject;

    // A bush's reward, the bridge's list of what it takes, the stall's price, and the offer that the price leads to.
    private void LookAtTooltips()
    {
        var bush = _player.Find("bush")!;
        _player.LookAt(bush);
        _player.Tap(bush);
        Shapes.Look<ItemMapTooltip>("map-tooltip");
        Game.Wait(3);

        var bridge = _player.Find("brokenbridge")!;
        _player.LookAt(bridge);
        _player.Tap(bridge);
        Shapes.Look<MapComplexInteractionTooltip>("complex-tooltip");
        Game.Wait(3);

        var stall = _player.Find("energystall")!;
        _player.LookAt(stall);
        _player.Tap(stall);
        Game.WaitUntil(() => _player.Place.Container.Resolve<MapTooltipController>().IsTooltipOpened(stall), frames: 120);
        Game.Wait(0.5f);
        Shapes.Look("price-tooltip");
        _player.Tap(stall);
        Shapes.Look<ResourceOfferPopUp>("resource-offer");
        CloseAll();
    }

    private void LookAtEntityWindows()
    {
        _player.Give(_player.Item("Shell/CoralCrown"), 7);
        var boat = _player.Find("exchangerboat")!;
        _player.LookAt(boat);
        _player.Tap(boat);
        Shapes.Look<ExchangerPopup>("exchanger");
        CloseAll();

        var gate = _player.Place.Container.Resolve<IEcsController>().GetEntity(_player.Find("gate")!.InstanceId);
        Show(new BuyGoldenKeyWindowModel("journey", 2, gate), "golden-keys");
        Show(new PendingAdvertWindowModel(AdvertType.Rewarded, "journey"), "advert");
    }

    private void LookAtRewards()
    {
        var config = Game.Resolve<ItemConfig>();
        IPack[] packs = [new ConsumablePack(config.Gem, 25), new ConsumablePack(config.Energy, 40), new ConsumablePack(_player.Item("Shell/Conch"), 3)];
        var chest = Game.Engine.Assets.Load<MergeItem>("Merge/Items/Chest/Tutorial");
        Show(new ChestModelWindow(chest, packs, static () => { }), "chest");
        Show(new CapsuleModel(packs.OfType<ConsumablePack>()), "capsule");
        Show(new TempExpeditionCompleteWindowModel("Foggy Shoals", packs, null), "expedition-complete");
        Show(new RewardScreenModel(null, packs, null, null), "reward-screen", settle: 2);
    }

    private void LookAtQuestions()
    {
        Show(new AlertPopupModel("alert.popup.error.title", "alert.popup.error.description", null), "alert");
        Show(new SimpleConfirmationWindowModel("confirm.secure.title", "confirm.secure.description", "confirm.yes", "confirm.no"), "confirmation");
        Show(new SecureConfirmationWindowModel("confirm.secure.title", "confirm.secure.description", "confirm.yes", "confirm.no"), "secure-confirmation");
        Show(new ConfirmationAlertModel("confirm.secure.title", "confirm.secure.description", "confirm.yes", "confirm.no"), "confirmation-alert");
    }

    private void Show<T>(T model, string name, float settle = 0.3f)
        where T : WindowModel
    {
        Windows.Show(model);
        Game.WaitUntil(() => model.ShowCompletion.IsCompleted && !EventSystemContainer.IsBlocked, frames: 300);
        Game.Wait(settle);
        Shapes.Look(name);
        CloseAll();
    }

    /// <summary>English on every shape; another language, whose texts are the longer ones, on the narrowest.</summary>
    private void Speak(string language)
    {
        Shapes = language == "EN" ? new ScreenShapes(Game) : new ScreenShapes(Game, language.ToLowerInvariant(), [ScreenShapes.Widths[0]]);
        if (language != "EN")
        {
            var locale = Enum.Parse<Locale>(language);
            Game.WaitForSetup(SetupID.Localization);
            Game.Resolve<LocalizationManager>().ReloadLocales(locale).Forget();
            Game.WaitUntil(() => Game.Resolve<ILocalizationManager>().Locale == locale);
        }
    }

    // As a player leaves them: Escape, one window at a time. The reward screen takes a tap instead.
    private void CloseAll()
    {
        for (var window = 0; window < 3 && Windows.Any(); window++)
        {
            Game.Press(Key.Escape);
            Game.TryWaitUntil(() => !Windows.Any(), frames: 60);
        }

        Windows.Clear();
        Game.WaitUntil(() => !Windows.Any(), frames: 300);
    }
}
