/*
 * Drives the running game through the town's cooking orders and checks the outcome in three
 * places: the order records in the player's profile, the tiles on the merge board and what is
 * shown on the screen. A test first enters the town and stores it in _town, because the properties
 * for the feeding manager and the board, and the helpers built on them, resolve from its
 * container. From there it acts through taps and the Kitchen helper, or sets up a state directly
 * with SetHeld, Cook and Serve. Effects arrive over later frames, so actions are followed by a
 * wait on a condition or for a fixed time before the asserts. A test that restarts the game must
 * attach to the town again before it uses those helpers.
 */
using Tidewick.Engine.Input;
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Engine.Text;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.Town.Feeding.Popup;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.Town.Tooltips;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Sandbox.Analytics;
using Tidewick.Tests.Journeys.Story;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The townsfolk's orders: a tap on a character opens the kitchen, cooking takes the ingredients, serving gives the reward.</summary>
public sealed class FeedingJourney : Journey
{
    private readonly Kitchen _kitchen;
    private HomeTown _town = null!;

    public FeedingJourney() => _kitchen = new Kitchen(Game);

    /// <summary>
    /// Resolved anew at each access, so once _town is replaced after a restart this comes from the
    /// new container, which a manager kept in a local would not.
    /// </summary>
    private FeedingManager Feeding => _town.Container.Resolve<FeedingManager>();

    /// <summary>
    /// An order's record is gone while a character rests: GetRecipe gives null from serving until
    /// the next order, and the tests use that null as the sign of a meal served.
    /// </summary>
    private RecipesProfile Orders => Game.Resolve<ProfileManager>().Profile.Get<RecipesProfile>();

    private MergeBoardModel Board => _town.Container.Resolve<IMergeContext>().MergeBoardModel!;

    private ItemManager Items => Game.Resolve<ItemManager>();

    private AnalyticsCollector Analytics => Game.Sandbox.Service<AnalyticsCollector>();

    private FeedingPopup? Popup => _kitchen.Popup;

    private SelectedOrderView Selected => _kitchen.Selected;

    /// <summary>
    /// Single throws unless exactly one MetaHUD is active, so a missing or doubled HUD fails here
    /// too. The tests expect 1 while the kitchen is open and 0 once it has closed.
    /// </summary>
    private int HudVisibility => Game.Engine.Stage.FindAll<MetaHUD>().Single(hud => hud.SceneObject.ActiveInHierarchy).HUDVisibility;

    [Fact]
    public void Each_townsperson_orders_at_once_and_a_tap_opens_the_kitchen_at_that_order_with_the_HUD_hidden()
    {
        _town = HomeTown.Enter(Game);

        // Pins the exact set of characters, sorted so that their own order does not matter. It
        // also keeps the next check from passing on an empty list.
        Assert.Equal(["baker", "fisher"], Feeding.CharacterIds.Order(StringComparer.Ordinal));
        Assert.All(Feeding.CharacterIds, id => Assert.Equal(RecipeStatus.Wait, Orders.GetRecipe(id)?.RecipeStatus));

        TapCharacter("fisher");
        _kitchen.Open();
        Assert.Equal(1, HudVisibility);
        Assert.Equal("fisher", Selected.CharacterId);
        var recipe = Feeding.GetCurrentOrder("fisher")!;
        // Inactive rows are left out, and Single demands one label in each active row. The pattern
        // below checks just the form, such as 2/3, and not the numbers.
        var lines = Selected.GetComponentsInChildren<OrderIngredientItemView>()
            .Where(static line => line.SceneObject.ActiveSelf)
            .Select(static line => line.GetComponentsInChildren<Label>().Single().Text).ToList();
        Assert.Equal(recipe.Ingredients.Count, lines.Count);
        Assert.All(lines, line => Assert.Matches("^\\d+/\\d+$", line));

        Game.Press(Key.Escape);
        Game.WaitUntil(() => Popup == null && HudVisibility == 0, frames: 300);
    }

    [Fact]
    public void Cooking_short_takes_nothing_and_steps_aside_and_cooking_with_enough_serves_a_reward_from_the_tile()
    {
        _town = HomeTown.Enter(Game);
        var recipe = Feeding.GetCurrentOrder("baker")!;
        SetHeld(recipe, short_: true);
        // A snapshot taken before the tap, in the order of the ingredients, so the later
        // comparison shows that the refused cooking changed none of the amounts.
        var held = Held(recipe);

        TapCharacter("baker");
        _kitchen.Open();
        _kitchen.Tap("Cook");
        // Nothing here closes the popup: the tap on Cook with too few ingredients must do it.
        Game.WaitUntil(() => Popup == null, frames: 300);
        Assert.Equal(held, Held(recipe));
        Assert.Equal(RecipeStatus.Wait, Orders.GetRecipe("baker")!.RecipeStatus);

        SetHeld(recipe, short_: false);
        TapCharacter("baker");
        _kitchen.Open();
        _kitchen.Tap("Cook");
        // Either button shows that the meal is cooking, so the test does not depend on which of
        // the two is offered.
        Game.WaitUntil(() => _kitchen.Shows("SpeedUp") || _kitchen.Shows("Free"), frames: 300);
        Assert.Equal(RecipeStatus.InProgress, Orders.GetRecipe("baker")!.RecipeStatus);

        // One second past the end: a recipe of 30 seconds moves the clock by 31, so the timer is
        // over and not just at its limit.
        Game.MoveClock(TimeSpan.FromSeconds(recipe.Duration + 1));
        Game.WaitUntil(() => _kitchen.Shows("Serve"), frames: 300);
        Game.Wait(0.5f);
        Assert.Equal(RecipeStatus.Completed, Orders.GetRecipe("baker")!.RecipeStatus);

        var reward = recipe.Reward!.Reference;
        // The board may already hold items of the reward's kind, so serving is proved by one more
        // than before and not by a fixed count.
        var before = Board.Tiles.Values.Count(tile => tile.Model?.Config.Reference == reward);
        _kitchen.Tap("Serve");
        Game.WaitUntil(() => Board.Tiles.Values.Count(tile => tile.Model?.Config.Reference == reward) == before + 1, frames: 600);
        Assert.Null(Orders.GetRecipe("baker"));

        // The baker rests a minute, then orders again.
        Game.MoveClock(TimeSpan.FromSeconds(61));
        Game.WaitUntil(() => Orders.GetRecipe("baker") != null, frames: 300);
    }

    [Fact]
    public void The_orders_button_opens_the_kitchen_the_back_key_asks_to_quit_and_a_tutorial_lock_on_decor_refuses_orders()
    {
        _town = HomeTown.Enter(Game);

        Game.Tap("Safe/OrdersButton");
        _kitchen.Open();
        Game.Press(Key.Escape);
        // The kitchen must be gone before the next press, or Escape could still go to it instead
        // of asking to quit.
        Game.WaitUntil(() => Popup == null && HudVisibility == 0, frames: 300);

        Game.Press(Key.Escape);
        // Waits until the popup has finished showing, not just until it exists, before the same
        // key is used to dismiss it.
        Game.WaitUntil(() => Shown<QuitPopup>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 300);
        Game.Wait(0.5f);
        Game.Press(Key.Escape);
        Game.WaitUntil(() => Shown<QuitPopup>() == null, frames: 300);

        var locker = _town.Container.Resolve<UITutorialLocker>();
        // The lock points at a different target from the button tapped below, which is what makes
        // the orders button refuse.
        locker.TargetUI = MetaHUDConstants.DECOR;
        locker.Locked = true;
        Game.Tap("Safe/OrdersButton");
        Game.WaitUntil(() => Shown<Alert>() != null, frames: 300);
        // The extra second gives a kitchen that opens late the time to appear, so the null check
        // means more than that the alert came first.
        Game.Wait(1);
        Assert.Null(Popup);
    }

    [Fact]
    public void The_bubble_over_a_townsperson_opens_the_kitchen_while_the_order_waits_and_hands_over_the_cooked_meal()
    {
        _town = HomeTown.Enter(Game);

        TapBubble("fisher");
        _kitchen.Open();
        Assert.Equal("fisher", Selected.CharacterId);
        Game.Press(Key.Escape);
        Game.WaitUntil(() => Popup == null, frames: 300);

        // A cooked meal goes to the board at the tap, with no kitchen in between.
        Cook("fisher");
        var reward = Feeding.GetCurrentOrder("fisher")!.Reward!.Reference;
        var before = OnBoard(reward);
        TapBubble("fisher");
        Game.WaitUntil(() => OnBoard(reward) == before + 1, frames: 600);
        Assert.Null(Orders.GetRecipe("fisher"));
        Assert.Null(Popup);
    }

    [Fact]
    public void Meals_whose_timers_ran_out_while_the_game_was_closed_are_each_completed_once()
    {
        _town = HomeTown.Enter(Game);
        foreach (var id in new[] { "baker", "fisher" })
        {
            // Stock and start one character at a time. SetHeld sets exact amounts, so stocking
            // both first would let the second call reset an ingredient that the two recipes share.
            SetHeld(Feeding.GetCurrentOrder(id)!, short_: false);
            Assert.True(Feeding.StartCook(id, FeedingManager.ICON_TAP_SOURCE));
        }

        Game.Wait(1);

        // The timers end one a tick as the town loads; the later one ends after the townsfolk have been found.
        Game.Restart(TimeSpan.FromMinutes(10));
        _town = HomeTown.Attach(Game);
        Game.Wait(1);

        Assert.All(Feeding.CharacterIds, id => Assert.Equal(RecipeStatus.Completed, Orders.GetRecipe(id)!.RecipeStatus));
        // Waits for at least two events, then three seconds more, so that a repeated completion
        // has time to arrive and break the exact count below.
        Game.WaitUntil(() => Analytics.Events("cooking_order_complete").Count >= 2, frames: 600);
        Game.Wait(3);
        Assert.Equal(2, Analytics.Events("cooking_order_complete").Count);
    }

    [Fact]
    public void A_meal_ordered_while_the_last_rest_still_runs_is_served_and_starts_a_new_rest()
    {
        _town = HomeTown.Enter(Game);
        Cook("baker");
        Serve("baker");
        var character = Feeding.Characters["baker"];
        // The rest is a process kept under the character's item instance id, not under the
        // character id that the cooking timer uses.
        Assert.True(_town.Container.Resolve<MergeProcessManager>().HasProcess(character.InstanceId));

        // As when the town is entered again during the rest: the baker holds an order at once.
        Orders.AddRecipe("baker", _town.Context.FeedingSettings!.Recipes[0].Reference);
        Cook("baker");
        Serve("baker");

        Assert.Null(Orders.GetRecipe("baker"));
        Assert.True(_town.Container.Resolve<MergeProcessManager>().HasProcess(Feeding.Characters["baker"].InstanceId));
    }

    [Fact]
    public void A_townspersons_rest_goes_on_over_a_restart_as_every_item_keeps_its_id()
    {
        _town = HomeTown.Enter(Game);
        Cook("baker");
        Serve("baker");
        var baker = Feeding.Characters["baker"].InstanceId;
        // Taken after serving, so the reward on the board is part of what has to survive the
        // restart.
        var items = Ids();
        Assert.True(_town.Container.Resolve<MergeProcessManager>().HasProcess(baker));

        Game.Restart();
        _town = HomeTown.Attach(Game);

        // The ingredients that the test handed over without their board items go in the reconciliation; the rest stay as they were.
        Assert.Subset(items.ToHashSet(), Ids().ToHashSet());
        // An empty board would pass the subset check, so this rules it out.
        Assert.NotEmpty(Ids());
        Assert.Equal(baker, Feeding.Characters["baker"].InstanceId);
        Assert.True(_town.Container.Resolve<MergeProcessManager>().HasProcess(baker));
    }

    [Fact]
    public void The_recipe_book_shows_every_recipe_with_the_level_locked_one_closed_and_the_larder_the_found_ingredients()
    {
        _town = HomeTown.Enter(Game);
        Game.Tap("Safe/OrdersButton");
        _kitchen.Open();

        Game.Tap("RecipesTab");
        Game.Wait(0.5f);
        var pages = Popup!.GetComponentsInChildren<FeedingRecipeItemView>().Where(static page => page.SceneObject.ActiveSelf).ToList();
        // Fixes both the number of pages and their order, which the tap on pages[2], the closed
        // one, relies on.
        Assert.Equal(["opened", "opened", "closed"], pages.Select(static page => page.GetComponent<StateViewContainer>()!.State));

        Game.Tap(ElementSearch.CenterOf(pages[2].SceneObject));
        Game.WaitUntil(() => Shown<Tooltip>() != null, frames: 120);
        Game.Wait(0.5f);
        Assert.Contains(Game.Engine.Stage.FindAll<Label>(), label => label.SceneObject.ActiveInHierarchy && label.Text.Contains("level 5", StringComparison.Ordinal));

        Game.Tap("IngredientsTab");
        Game.Wait(0.5f);
        var larder = Popup.GetComponentsInChildren<FeedingIngredientItemView>().Where(static item => item.SceneObject.ActiveSelf).ToList();
        Assert.NotEmpty(larder);
    }

    [Fact]
    public void Cooking_takes_the_ingredients_off_the_board_as_well_as_out_of_the_inventory()
    {
        _town = HomeTown.Enter(Game);
        var recipe = Feeding.GetCurrentOrder("baker")!;
        var baker = Feeding.Characters["baker"].Position;
        foreach (var pack in recipe.Ingredients.Cast<CountablePack>())
        {
            // Unlike the bare transaction in SetHeld, this one carries a context with the baker's
            // cell, as the test needs the ingredients on the board too. The full amount is added
            // to whatever is already held, so there is enough to cook.
            Assert.True(Items.Apply(new Transaction(new ConsumablePack(pack.Reference, pack.Amount), "test", new FeedingTransactionContext(baker))));
        }

        Game.Wait(3);
        // ToList makes the count happen now. Left lazy, it would run after the cooking and the
        // difference below would come out as zero.
        var onBoard = recipe.Ingredients.Select(pack => OnBoard(pack.Reference)).ToList();

        TapCharacter("baker");
        _kitchen.Open();
        _kitchen.Tap("Cook");
        Game.Wait(2);

        Assert.Equal(RecipeStatus.InProgress, Orders.GetRecipe("baker")!.RecipeStatus);
        // First is the ingredient and Second its tile count before cooking. With 2 needed and 5
        // tiles before, 3 must remain, as 5 - 3 = 2, and the inventory must then say 3 as well.
        Assert.All(recipe.Ingredients.Cast<CountablePack>().Zip(onBoard), ingredient =>
        {
            Assert.Equal(ingredient.First.Amount, ingredient.Second - OnBoard(ingredient.First.Reference));
            Assert.Equal(Items.Get<ConsumablePack>(ingredient.First.Reference).Amount, OnBoard(ingredient.First.Reference));
        });
    }

    /// <summary>Cooks the character's order and finishes its timer at once, as a paid speed-up does.</summary>
    private void Cook(string id)
    {
        SetHeld(Feeding.GetCurrentOrder(id)!, short_: false);
        Assert.True(Feeding.StartCook(id, FeedingManager.ICON_TAP_SOURCE));
        // Taking the process away ends the timer without moving the clock, so other timers, such
        // as a character's rest, are not brought forward.
        _town.Container.Resolve<RecipeProcessManager>().RemoveProcess(id);
        Game.Wait(1);
        // Serve needs a completed order, so a failure to finish shows up here and not as a timeout
        // there.
        Assert.Equal(RecipeStatus.Completed, Orders.GetRecipe(id)!.RecipeStatus);
    }

    /// <summary>Serves the character's cooked meal from the kitchen and waits for the reward on the board.</summary>
    private void Serve(string id)
    {
        // Read before the tap, since the order is removed once the meal is served.
        var reward = Feeding.GetCurrentOrder(id)!.Reward!.Reference;
        var before = Board.Tiles.Values.Count(tile => tile.Model?.Config.Reference == reward);
        Game.Tap("Safe/OrdersButton");
        _kitchen.Open();
        // The orders button names no character, so the order has to be picked before Serve is
        // tapped.
        _kitchen.Select(id);
        _kitchen.Tap("Serve");
        Game.WaitUntil(() => Board.Tiles.Values.Count(tile => tile.Model?.Config.Reference == reward) == before + 1, frames: 600);
        Game.Wait(1);
    }

    /// <summary>
    /// Counts tiles, one for each match. A tile without a model gives null and is not counted.
    /// </summary>
    private int OnBoard(ItemReference item) => Board.Tiles.Values.Count(tile => tile.Model?.Config.Reference == item);

    /// <summary>
    /// The text joins id, position and reference, so an item that keeps its id but moves or changes
    /// kind counts as a different one.
    /// </summary>
    private List<string> Ids() => [.. Board.Record.Board.Values.Select(static item => $"{item.Id} {item.Position} {item.Reference}").Order(StringComparer.Ordinal)];

    /// <summary>
    /// Views can stay on the stage while inactive, so those are skipped, and null means that none
    /// is visible.
    /// </summary>
    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);

    private void TapCharacter(string id)
    {
        // The cell is looked up at each call and tapped through the board's grid, so no screen
        // position is fixed in the tests.
        var cell = Feeding.Characters[id].Position;
        var grid = Game.Find("MergeBoard").GetComponent<Grid>()!;
        Game.Tap(grid, new Vector2Int(cell.X, cell.Y));
        Game.Wait(1);
    }

    // Taps the middle of the bubble over the townsperson, where it must be the first thing under the pointer.
    private void TapBubble(string id)
    {
        var bubble = Game.Engine.Stage.FindAll<MetaCharacterTooltip>()
            .Single(tooltip => tooltip.SceneObject.ActiveInHierarchy && tooltip.Model?.CharacterId == id).SceneObject.Find("Bubble")!;
        // The camera moves first, because the screen point worked out next holds just for the view
        // as it then stands.
        new StoryCamera(Game).Bring(bubble.Transform.Position, bubble);
        var point = ElementSearch.CenterOf(bubble);
        // The first hit may be the bubble or something inside it. No hit at all gives null, which
        // is not true, so that fails as well.
        Assert.True(RaycastUtility.GetUIGameObjects(point).FirstOrDefault()?.Transform.IsInside(bubble.Transform) == true, $"The bubble is covered at {point}.");
        Game.Tap(point);
        Game.Wait(1);
    }

    private List<int> Held(Recipe recipe) => [.. recipe.Ingredients.Select(pack => Items.Get<ConsumablePack>(pack.Reference).Amount)];

    /// <summary>Leaves the player one short of the first ingredient, or with all of them.</summary>
    private void SetHeld(Recipe recipe, bool short_)
    {
        // Sets exact amounts, not minimums. With 3 needed and 5 held, the change is 3 - 5 = -2,
        // and the transaction takes two away; when short, the target is 2 and the change -3.
        foreach (var (pack, index) in recipe.Ingredients.Select(static (pack, index) => (pack, index)))
        {
            var needed = ((CountablePack)pack).Amount;
            var target = short_ && index == 0 ? needed - 1 : needed;
            var change = target - Items.Get<ConsumablePack>(pack.Reference).Amount;
            // A change of zero needs no transaction. When short, ingredients after the first keep
            // whatever amount they had, as one lacking ingredient is enough to stop the cooking.
            if (change != 0 && (!short_ || index == 0))
            {
                Assert.True(Items.Apply(new Transaction(new ConsumablePack(pack.Reference, change), "test")));
            }
        }

        Game.Wait(2);
    }
}
