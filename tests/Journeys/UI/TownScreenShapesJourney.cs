/*
 * Walks through the town in one long run per language, stopping at each window, popup and tooltip
 * to have it looked at under a name. The run enters the town, then visits the sawmill, the
 * kitchen, cooking, decor and the travel map, and ends in the empty mode. The steps share one
 * game, one town and one set of shapes, so each must close what it opened before the next one taps
 * the scene. Fit is asserted once at the end, over what the looks gathered, while order bubbles
 * and tabs are asserted on the way.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Input;
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Engine.UI;
using Tidewick.Game.App.States;
using Tidewick.Game.App.States.Empty;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Popup;
using Tidewick.Game.Town.Buildings.Tooltips;
using Tidewick.Game.Town.Buildings.Upgrade;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Decor;
using Tidewick.Game.Town.Decor.Windows;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.Town.Feeding.Popup;
using Tidewick.Game.Town.Regions.Obstacles;
using Tidewick.Game.Town.Tooltips;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.UI;

/// <summary>
/// Every window, popup and tooltip of the town, and the empty mode's HUD, each looked at on a narrow, a wide and a very
/// wide screen, and in German on the narrow one. A text that runs out of its box or a frame that leaves the screen fails
/// the journey.
/// </summary>
public sealed class TownScreenShapesJourney : Journey
{
    /// <summary>
    /// Null until the town has been entered; the helpers that use it run after that.
    /// </summary>
    private HomeTown _town = null!;

    /// <summary>
    /// Made inside the test and not in the constructor, since it needs the theory's language.
    /// </summary>
    private ScreenShapes _shapes = null!;

    private WindowManager Windows => Game.Resolve<WindowManager>();

    [Theory]
    [InlineData("EN")]
    [InlineData("DE")]
    public void Every_window_and_tooltip_of_the_town_keeps_its_frame_and_texts_on_every_shape_of_screen(string language)
    {
        Game.Start();
        _shapes = new ScreenShapes(Game, language);
        FirstExpedition.Attach(Game);
        // The entry is kept and not waited for at once, so that the travel screen can be looked at
        // 0.3 seconds into the transition. The wait for its completion follows that look.
        var entry = Game.Resolve<IGameStateManager>().Enter<MetaState, DefaultTransition>();
        Game.Wait(0.3f);
        _shapes.Look("travel");
        Game.WaitUntil(() => entry.IsCompleted, frames: 1200);
        _town = HomeTown.Attach(Game);
        _shapes.Look("town");
        AssertOrdersApart();

        // The brambles on the town's board, with what clearing them takes.
        Game.Tap(Game.Find("MergeBoard").GetComponent<Grid>()!, new Vector2Int(13, 12));
        _shapes.Look<MergeObstacleTooltip>("board-tooltip");
        Game.Wait(3);

        LookAtTheSawmill();
        LookAtTheKitchen();
        LookAtCooking();
        LookAtDecor();

        Game.Tap("TravelMapButton");
        _shapes.Look<TravelMapWindow>("town-travel-map");
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Windows.Any(), frames: 300);

        Game.Resolve<IGameStateManager>().Enter<EmptyState, DefaultTransition>();
        // Both conditions are needed: the state holder tells that the mode has changed, the ribbon
        // that its HUD is on screen.
        Game.WaitUntil(() => Game.Resolve<GameStateHolder>().CurrState == typeof(EmptyState) && Game.Shows("Ribbon"), frames: 600);
        Game.Wait(1);
        _shapes.Look("empty-hud");
        _shapes.AssertFits();
    }

    // The plot's offer to build, the building's window with its info bubble, the grades it explains, and hurrying.
    private void LookAtTheSawmill()
    {
        var buildings = _town.Container.Resolve<BuildingManager>();
        var plot = buildings.GetEntity("Sawmill")!;
        TapOn(plot);
        _shapes.Look<BuildingConstructTooltip>("build-tooltip");
        // The first tap on the plot brings up the offer and this second one accepts it, which the
        // running process asserted next confirms.
        TapOn(plot);
        Assert.True(_town.Container.Resolve<BuildingProcessManager>().TryGetProcessItem("Sawmill", out var process));
        Game.Wait(1);
        _shapes.Look("building-site");
        _shapes.Show(new AccelerationPopupModel(process, 1, 200, allowSkipTicket: false), "speed-up");
        // Moving the clock spares the test 200 seconds of building. The placeholder gives way to
        // the building some frames later, so the wait comes after the jump.
        Game.MoveClock(TimeSpan.FromSeconds(200));
        Game.WaitUntil(() => !buildings.IsBuildingPlaceholder("Sawmill"), frames: 600);
        Game.Wait(2);

        // The entity is fetched again, because the one held in plot was the placeholder.
        TapOn(buildings.GetEntity("Sawmill")!);
        _shapes.Look<BuildingPopup>("building");
        Game.Tap(ElementSearch.CenterOf(Named(_shapes.Shown<BuildingPopup>()!, "InfoButton")));
        Game.Wait(0.6f);
        _shapes.Look("building-info");
        Game.Tap(ElementSearch.CenterOf(Named(_shapes.Shown<BuildingPopup>()!, "HelpButton")));
        _shapes.Look<BuildingUpgradeScreen>("building-grades");
        _shapes.CloseAll();
    }

    /// <summary>
    /// Looks at the kitchen's three pages. The orders tab is the raised one on opening, so the
    /// other two are checked for looking pressable before either is tapped.
    /// </summary>
    private void LookAtTheKitchen()
    {
        Game.Tap("OrdersButton");
        _shapes.Look<FeedingPopup>("kitchen-orders");
        AssertPressable(_shapes.Shown<FeedingPopup>()!, "OrdersTab", "RecipesTab", "IngredientsTab");

        // Shrunk to fit the narrow screen, the window still takes its taps where it is drawn.
        Game.Resize(ScreenShapes.Sizes[0].X, ScreenShapes.Sizes[0].Y);
        // Two frames let the layout take up the new size before a tap is aimed at it.
        Game.Step(2);
        Game.Tap("RecipesTab");
        // Waiting for the old page to go as well as the new one to come proves that the tap
        // switched pages.
        Game.WaitUntil(() => Game.Shows("RecipesPage") && !Game.Shows("OrdersPage"), frames: 60);
        Game.Wait(0.3f);
        _shapes.Look("kitchen-recipes");
        Game.Tap("IngredientsTab");
        Game.Wait(0.3f);
        _shapes.Look("kitchen-larder");
        _shapes.CloseAll();
    }

    // The baker's meal on its timer in the kitchen, and then ready to serve.
    private void LookAtCooking()
    {
        var kitchen = new Kitchen(Game);
        var recipe = _town.Container.Resolve<FeedingManager>().GetCurrentOrder("baker")!;
        var items = Game.Resolve<ItemManager>();
        // Hands the player the full amount of each consumable ingredient on top of what is already
        // owned, so the meal can be cooked whatever the stock was.
        foreach (var pack in recipe.Ingredients.OfType<ConsumablePack>())
        {
            Assert.True(items.Apply(new Transaction(new ConsumablePack(pack.Reference, pack.Amount), "journey")));
        }

        Game.Wait(2);
        Game.Tap("OrdersButton");
        kitchen.Open();
        kitchen.Select("baker");
        kitchen.Tap("Cook");
        // Either button shows that cooking has begun, as the timer may offer a paid or a free
        // finish.
        Game.WaitUntil(() => kitchen.Shows("SpeedUp") || kitchen.Shows("Free"), frames: 300);
        Game.Wait(1);
        _shapes.Look("kitchen-cooking");
        // One second past the recipe's duration puts the clock beyond the end and not right on it.
        Game.MoveClock(TimeSpan.FromSeconds(recipe.Duration + 1));
        Game.WaitUntil(() => kitchen.Shows("Serve"), frames: 300);
        Game.Wait(0.5f);
        _shapes.Look("kitchen-serve");
        _shapes.CloseAll();
    }

    /// <summary>
    /// Looks at the decor shop, the popup for too little decor and the inventory of one slot. The
    /// shop is shown by hand and not through the shapes' own Show, because its tabs are checked
    /// between its opening and the look.
    /// </summary>
    private void LookAtDecor()
    {
        var decor = _town.Container.Resolve<DecorController>();
        var shop = new DecorCollectionWindowModel(null);
        Windows.Show(shop);
        Game.WaitUntil(() => shop.ShowCompletion.IsCompleted, frames: 300);
        Game.Wait(0.3f);
        AssertPressable(_shapes.Shown<DecorCollectionWindow>()!, "SmallTab", "LargeTab");
        _shapes.Look("decor-shop");
        _shapes.CloseAll();
        _shapes.Show(new NotEnoughDecorWindowModel(12), "decor-short");
        var bench = decor.GetAllDecor().Single(static item => item.Reference.AssetName == "Bench");
        // The slot is the first placeholder of the bench's size; First throws if the town has none
        // that fits.
        _shapes.Show(new DecorInventoryWindowModel(decor.GetAllDecorPlaceholders(bench.Size).First(), null), "decor-slot");

        // The camera goes back from the slot and the HUD slides in again.
        Game.Wait(2);
    }

    /// <summary>
    /// Brings the entity into view before tapping it, since a point off screen could not be tapped.
    /// The scroll takes 0.1 seconds and is not awaited; the full second that follows lets the
    /// camera come to rest, so that the screen point is worked out from its final position.
    /// </summary>
    private void TapOn(IEntity entity)
    {
        _town.Container.Resolve<CameraController>().ScrollToAsync(entity.SceneObject.Transform.Position, 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(1);
        Game.Tap(ElementSearch.ToScreen(entity.GetPivot(PivotType.Middle).WorldPosition, entity.SceneObject));
    }

    // On the narrow screen, where the town is seen from further off, the townsfolk's order bubbles stand apart.
    private void AssertOrdersApart()
    {
        Game.Resize(ScreenShapes.Sizes[0].X, ScreenShapes.Sizes[0].Y);
        Game.Wait(0.1f);
        var bubbles = Game.Engine.Stage.FindAll<MetaCharacterTooltip>().Where(static order => order.SceneObject.ActiveInHierarchy)
            .Select(static order => OnScreen((RectTransform)order.SceneObject.Find("Bubble")!.Transform)).ToList();
        // With fewer than two bubbles there would be no pair to compare and the check would pass
        // without testing anything.
        Assert.True(bubbles.Count >= 2, $"{bubbles.Count} orders in the town");
        // Pairs each bubble with the later ones, so none meets itself or is compared twice: three
        // bubbles give 0-1, 0-2 and 1-2.
        foreach (var (one, other) in bubbles.SelectMany((one, index) => bubbles.Skip(index + 1).Select(other => (one, other))))
        {
            Assert.False(one.Overlaps(other), $"The order bubbles {one} and {other} cover each other");
        }

        // The steps that follow start from the second size again, and not from the narrow one.
        Game.Resize(ScreenShapes.Sizes[1].X, ScreenShapes.Sizes[1].Y);
        Game.Step(2);
    }

    /// <summary>
    /// Corners 0 and 2 lie opposite each other, which is enough to span the rectangle on screen.
    /// </summary>
    private static Rect OnScreen(RectTransform part)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        part.GetWorldCorners(corners);
        return Rect.Between(ScreenSpace.ToScreen(part.SceneObject, corners[0]), ScreenSpace.ToScreen(part.SceneObject, corners[2]));
    }

    // A tab not shown is drawn whole, and apart from both the raised tab and a button that cannot be pressed.
    private static void AssertPressable(Component window, string shown, params string[] others)
    {
        var raised = Named(window, shown).GetComponent<Image>()!.Sprite;
        foreach (var other in others)
        {
            var tab = Named(window, other);
            var sprite = tab.GetComponent<Image>()!.Sprite;
            Assert.True(CanvasGroup.AlphaAt(tab.Transform) >= 1, $"{other} is drawn faded");
            Assert.NotEqual(raised, sprite);
            // A tab without a sprite gives a null name here, which differs from the stone button's
            // and passes.
            Assert.NotEqual("ButtonStone", Path.GetFileName(sprite?.Name));
        }
    }

    /// <summary>
    /// Takes the first node of that name at or below the component and throws if there is none.
    /// </summary>
    private static SceneObject Named(Component on, string name) =>
        on.GetComponentsInChildren<Transform>().First(node => node.SceneObject.Name == name).SceneObject;
}
