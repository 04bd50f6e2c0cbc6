/*
 * Walks the decor shop, the slot window and the "find more" search through taps on the real
 * windows, then checks what the player owns, has paid and has saved. `EnterAtLevel` comes first,
 * because the controllers are resolved from `_town`. Windows are found on the stage at the moment
 * of asking, so `Collection` and `Inventory` are null while closed, and `WaitShown` is the step
 * that makes them ready to use. `Give` supplies currency or decor, and the entry helpers turn a
 * decor into a tap on its entry. After a restart the town is attached again and slots are matched
 * by id.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Input;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Search.Chains;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.Town.Decor;
using Tidewick.Game.Town.Decor.Windows;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.Town.Regions;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The decor shop and the choice of decor for a slot, as the player meets them from the town's HUD.</summary>
public sealed class DecorShopJourney : Journey
{
    private HomeTown _town = null!;

    private DecorController Decor => _town.Container.Resolve<DecorController>();

    private ItemManager Items => Game.Resolve<ItemManager>();

    private ItemReference Currency => Game.Resolve<ItemConfig>().Decor;

    private int Balance => Items.Get<ConsumablePack>(Currency).Amount;

    /// <summary>
    /// Null while the shop is closed, which the tests use to wait for its closing; `Selected` and
    /// the entry helpers need it open.
    /// </summary>
    private DecorCollectionWindow? Collection => Shown<DecorCollectionWindow>();

    private DecorInventoryWindow? Inventory => Shown<DecorInventoryWindow>();

    private SelectedDecorView Selected => Collection!.GetComponentsInChildren<SelectedDecorView>().Single();

    private DecorButton HudButton => Game.Engine.Stage.FindAll<DecorButton>().Single(button => button.SceneObject.ActiveInHierarchy);

    [Fact]
    public void The_decor_button_turns_on_as_the_player_reaches_the_decor_level_in_the_town()
    {
        EnterAtLevel(1);
        Assert.Equal(DecorButton.INACTIVE, HudButton.State);
        Assert.False(Shows("Safe/Decor/Button"));

        // The level rises while the town is already running, so the button has to react to the
        // change and not just to its state on entry.
        Game.Resolve<PlayerManager>().SetLevel(2);
        Game.Wait(0.1f);
        Assert.Equal(DecorButton.ACTIVE, HudButton.State);
        Game.Tap("Safe/Decor/Button");
        WaitShown(() => Collection);
    }

    [Fact]
    public void The_shop_lists_rare_decor_first_and_locked_decor_last_and_never_sells_a_locked_decor_that_it_selects_by_itself()
    {
        EnterAtLevel(2);
        Assert.Equal(DecorButton.ACTIVE, HudButton.State);

        Game.Tap("Safe/Decor/Button");
        WaitShown(() => Collection);
        Assert.Equal(["FlowerBed", "Bench", "Lamp"], Entries().Select(static entry => entry.DecorItem.Reference.AssetName));
        // The flower bed counts as unlocked here and yet cannot be bought; being locked and being
        // for sale are separate things.
        Assert.Equal([false, false, true], Entries().Select(static entry => entry.Locked));
        Assert.Equal("FlowerBed", Selected.DecorItem!.Reference.AssetName);
        // The default choice is the first entry, a decor won on an expedition, so the description
        // says where to get it and the buy button stays away.
        Assert.Equal(SelectedDecorView.NEED_EXPEDITION_KEY, Text("Selected/Description").Key);
        Assert.False(Shows("Buy"));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "decor-shop.png"));

        Game.Tap("LargeTab");
        Game.Wait(0.5f);
        Assert.True(Collection!.IsLarge);
        Assert.Equal(["Gazebo", "Fountain"], Entries().Select(static entry => entry.DecorItem.Reference.AssetName));
        Assert.Equal(SelectedDecorView.NEED_REWARD_KEY, Text("Selected/Description").Key);

        // The fountain waits for the second expedition, which the tooltip of its locked entry names.
        Game.Tap(ElementSearch.CenterOf(EntryView(Item("Fountain")).SceneObject));
        Game.WaitUntil(() => Shown<Tooltip>() != null, frames: 120);
        Game.Wait(0.5f);
        Assert.Contains(Shown<Tooltip>()!.GetComponentsInChildren<Label>(), static label => label.Text.Contains("Mangrove Arches", StringComparison.Ordinal));
        // Tapping a locked entry opens its tooltip and leaves the selection where it was.
        Assert.Equal("Gazebo", Selected.DecorItem!.Reference.AssetName);
        Close();

        // The lamp waits for level 4: preselected, it shows without a buy button, and a buy asked for anyway takes nothing.
        Give(Currency, 20);
        Open(Item("Lamp"));
        Assert.Equal("Lamp", Selected.DecorItem!.Reference.AssetName);
        Assert.False(Shows("Buy"));
        // Called directly because there is no button to tap; this reaches the check behind the
        // button rather than its visibility.
        Selected.OnBuyClick();
        Game.Wait(0.5f);
        // None owned, none new, and the 20 untouched.
        Assert.Equal((0, 0, 20), (Decor.GetDecorCount(Item("Lamp").Reference).Owned, Decor.GetNewDecor().Count(), Balance));
        Close();

        // A large decor cannot be preselected on the small tab, where the window always opens.
        Open(Item("Fountain"));
        Assert.False(Collection!.IsLarge);
        // The preselected decor is not on this tab, so the window falls back to the first entry.
        Assert.Equal("FlowerBed", Selected.DecorItem!.Reference.AssetName);

        // The tulips come from the first expedition, which is open: the entry says so, and place leads there.
        Assert.True(EntryMark(Item("FlowerBed"), "Expedition"));
        Assert.False(EntryMark(Item("Bench"), "Expedition"));
        Game.Tap("Place");
        // For a decor from an expedition the place button leaves the shop instead of opening a
        // slot; the closing is what is checked here.
        Game.WaitUntil(() => Collection == null, frames: 300);
    }

    [Fact]
    public void Buying_short_names_the_price_and_a_bought_decor_is_placed_previewed_applied_and_still_there_after_a_restart()
    {
        EnterAtLevel(2);
        var bench = Item("Bench");
        Give(Currency, 3);
        Game.Tap("Safe/Decor/Button");
        WaitShown(() => Collection);
        TapEntry(bench);
        Game.Tap("Buy");
        var notEnough = WaitShown(() => Shown<NotEnoughDecorWindow>());
        // The window names the full price of 5, not the 2 still missing from a balance of 3.
        Assert.Equal("5", notEnough.GetComponentsInChildren<Label>().Single(label => label.SceneObject.Name == "Amount").Text);
        // The refused purchase gives nothing and takes nothing.
        Assert.Equal((0, 3), (Decor.GetDecorCount(bench.Reference).Owned, Balance));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "decor-not-enough.png"));
        Game.Tap("Search");
        Game.WaitUntil(() => Shown<NotEnoughDecorWindow>() == null && Collection == null, frames: 300);

        // "Find more" finds: an arrow over an obstacle of the board whose clearing gives decor.
        Game.WaitUntil(() => Arrows().Any(), frames: 60);
        // The arrow's key is the view it points at, so the obstacle can be read from it and its
        // loot checked for the currency.
        var found = Assert.IsType<MergeObstacleView>(((MapArrowModel)Arrows().Single().Model!).Key);
        Assert.Contains(found.Obstacle!.Config.DestroyLoot, loot => loot.Reference == Currency);
        Game.Wait(1.2f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "decor-find-more.png"));
        // The hint has to go away by itself within these frames; nothing is tapped to dismiss it.
        Game.WaitUntil(() => !Arrows().Any(), frames: 240);

        // A double tap on the buy button pays once.
        Give(Currency, 7);
        Game.Tap("Safe/Decor/Button");
        WaitShown(() => Collection);
        TapEntry(bench);
        // The point is taken before the first tap, so the second lands on the same spot even if
        // the button has changed or gone by then.
        var buy = Game.CenterOf("Buy");
        Game.Tap(buy);
        Game.Tap(buy);
        Game.Wait(1);
        // 3 and 7 make 10, and one bench costs 5, which leaves 5. A second payment would show as
        // two benches and a balance of 0.
        Assert.Equal((1, 5), (Decor.GetDecorCount(bench.Reference).Owned, Balance));
        Assert.Equal(DecorButton.NONE, HudButton.NotifyState);
        // A decor bought in the shop is not marked as new, neither in the list nor on the HUD
        // button.
        Assert.DoesNotContain(Entries(), static entry => entry.IsNew);
        Assert.Equal("Bench", Selected.DecorItem!.Reference.AssetName);

        Game.Tap("Place");
        var inventory = WaitShown(() => Inventory);
        var slot = inventory.Model!.Placeholder;
        Assert.Equal(bench, slot.Decor?.Config);
        // The window opens with the bench already standing as a preview in a slot it chose, while
        // the record is still empty.
        Assert.Null(slot.Record.Decor);
        // The button is tapped after the opening animation, when it is both shown and at its final
        // position.
        Game.WaitUntil(() => inventory.AnimationFinished && Shows("Apply"), frames: 120);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "decor-inventory.png"));
        Game.Tap("Apply");
        Game.WaitUntil(() => Inventory == null, frames: 300);
        Assert.Equal(bench.Reference, slot.Record.Decor);

        Game.Restart();
        _town = HomeTown.Attach(Game);
        // Found by id, since `slot` is a model of the town before the restart and says nothing
        // about what was loaded.
        var restored = Decor.Placeholders.Single(placeholder => placeholder.Id == slot.Id);
        Assert.Equal((bench.Reference, "Bench"), (restored.Record.Decor, restored.Decor?.Config.Reference.AssetName));
        Assert.Equal((1, 1), Decor.GetDecorCount(bench.Reference));
    }

    [Fact]
    public void A_preview_closed_unapplied_or_cut_short_by_a_quit_gives_the_old_decor_back_and_an_emptied_slot_stays_empty()
    {
        EnterAtLevel(2);
        var (bench, flowers) = (Item("Bench"), Item("FlowerBed"));
        Give(bench.Reference, 1);
        Give(flowers.Reference, 1);
        // The first slot of the bench's size; the flower bed has to fit it as well, as it is
        // offered there later.
        var slot = Decor.GetAllDecorPlaceholders(bench.Size).First();
        Decor.PlaceDecor(slot, bench.Reference);
        Decor.ApplyDecor(slot);

        // The given flower bed marks the button as new, in contrast to the bench bought in the
        // shop in the buying test.
        Assert.Equal(DecorButton.NEW, HudButton.NotifyState);
        OpenSlot(slot);
        // The null entry comes first and stands for leaving the slot empty.
        Assert.Equal([null, bench, flowers], SlotEntries().Select(static entry => entry.DecorItem));
        // Amounts follow the entries above: none for the empty choice, none for the bench whose
        // one copy stands in this slot, and 1 for the flower bed that is free to place.
        Assert.Equal(["", "", "1"], Inventory!.GetComponentsInChildren<DecorInventoryItemView>().Where(static view => view.SceneObject.ActiveSelf)
            .Select(static view => view.GetComponentsInChildren<Label>().Single(label => label.SceneObject.Name == "Amount").Text));
        TapSlotEntry(flowers);
        // The preview changes what stands while the saved bench stays on record, and that is what
        // Escape goes back to.
        Assert.Equal((flowers, bench.Reference), (slot.Decor?.Config, slot.Record.Decor));
        Game.Press(Key.Escape);
        Game.WaitUntil(() => Inventory == null, frames: 300);
        Assert.Equal((bench, bench.Reference), (slot.Decor?.Config, slot.Record.Decor));
        Assert.Equal((0, 1), Decor.GetDecorCount(flowers.Reference));

        OpenSlot(slot);
        TapSlotEntry(flowers);
        // Quits with the window open and the preview standing, so no closing code gets a chance to
        // restore the bench first.
        Game.Restart();
        _town = HomeTown.Attach(Game);
        slot = Decor.Placeholders.Single(placeholder => placeholder.Id == slot.Id);
        (bench, flowers) = (Item("Bench"), Item("FlowerBed"));
        // The bench is back from the record, and neither decor was lost to the interrupted
        // preview.
        Assert.Equal((bench, 1, 1), (slot.Decor?.Config, Decor.GetDecorCount(flowers.Reference).Owned, Decor.GetDecorCount(bench.Reference).Owned));

        OpenSlot(slot);
        TapSlotEntry(null);
        Assert.Null(slot.Decor);
        // Emptying a slot needs no confirmation: the apply button is not shown, and closing with
        // Escape keeps the slot empty, unlike the preview above, which Escape undid.
        Assert.False(Shows("Apply"));
        Game.Press(Key.Escape);
        Game.WaitUntil(() => Inventory == null, frames: 300);
        Assert.Null(slot.Record.Decor);
        Game.Restart();
        _town = HomeTown.Attach(Game);
        Assert.Null(Decor.Placeholders.Single(placeholder => placeholder.Id == slot.Id).Decor);
    }

    [Fact]
    public void Under_a_decor_tutorial_the_shop_opens_on_its_decor_and_the_slot_window_keeps_the_player_until_the_tutorial_lets_go()
    {
        EnterAtLevel(2);
        var locker = _town.Container.Resolve<UITutorialLocker>();
        locker.TargetUI = MetaHUDConstants.DECOR;
        // The target is named before the lock is switched on, so the lock does not start without
        // knowing its element.
        locker.Locked = true;

        Game.Tap("Safe/Decor/Button");
        WaitShown(() => Collection);
        // With the lock on the decor button, the shop selects the tutorial's decor in place of the
        // first entry.
        Assert.Equal(_town.Context.DecorConfig!.TutorialItem, Selected.DecorItem!.Reference);
        // Closed by code, since Escape under the lock is seen below to ask about quitting instead
        // of closing the window.
        Collection!.Close();
        Game.WaitUntil(() => Collection == null, frames: 300);

        var slot = Decor.GetAllDecorPlaceholders(Item("Bench").Size).First();
        Game.Resolve<WindowManager>().Show(new DecorInventoryWindowModel(slot, null));
        WaitShown(() => Inventory);
        // The veil behind the window is tapped, and the wait leaves time for a closing that must
        // not come.
        Game.Tap("Veil");
        Game.Wait(1);
        Assert.NotNull(Inventory);
        Game.Press(Key.Escape);
        // Escape reaches the quit question while the slot window stays open beneath it.
        Game.WaitUntil(() => Shown<QuitPopup>() != null, frames: 300);
        Assert.NotNull(Inventory);
    }

    [Fact]
    public void Find_more_with_the_open_land_cleared_says_where_decor_comes_from_and_leads_to_the_next_land()
    {
        EnterAtLevel(2);
        // With no obstacles left, the search has nothing on the board that yields decor and must
        // take its other path.
        ClearObstacles();
        Give(Currency, 3);
        Game.Tap("Safe/Decor/Button");
        WaitShown(() => Collection);
        TapEntry(Item("Bench"));
        Game.Tap("Buy");
        WaitShown(() => Shown<NotEnoughDecorWindow>());
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "before-decor-find-more-cleared.png"));
        Game.Tap("Search");
        Game.WaitUntil(() => Shown<NotEnoughDecorWindow>() == null && Collection == null, frames: 300);

        // It only closed the windows: nothing was left on the board to point at.
        Game.WaitUntil(() => Shown<Notification>() != null, frames: 120);
        Game.Wait(0.4f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "after-decor-find-more-cleared.png"));
        Assert.Equal(SearchDecorConsumableStrategy.MORE_LAND, Shown<Notification>()!.Model!.Text.Key);
        var region = _town.Container.Resolve<MetaMergeRegionsController>().GetFirstLockedRegion()!;
        // Matched by its key, the view of the first locked region, so an arrow that belongs to
        // something else does not pass.
        var arrow = Game.Engine.Stage.FindAll<Advisor>().Single(arrow => arrow.SceneObject.ActiveInHierarchy && (arrow.Model as AdvisorModel)?.Key == region.View);
        // Aims at the tooltip's `Back` element if it has one, otherwise at the whole tooltip.
        AssertSeenPointingAt(arrow, region.View.Tooltip!.SceneObject.Find("Back") ?? region.View.Tooltip.SceneObject);
    }

    // On screen, drawn over what lies there (hidden, the picture changes under it), and its tip on the target or above it
    // by no more than the arrow's own height.
    private void AssertSeenPointingAt(Advisor arrow, SceneObject target)
    {
        var image = arrow.GetComponentsInChildren<Image>().Single();
        var shape = ScreenRect(image.SceneObject);
        var shown = Game.Screenshot();
        var screen = new Rect(0, 0, shown.Size.X, shown.Size.Y);
        Assert.True(screen.Contains(shape.Min) && screen.Contains(shape.Max), $"The arrow {shape} is not on the screen {screen}.");
        // The same scene is captured with and without the arrow, one frame apart. Where the two
        // pictures differ, the arrow was really drawn on top; if something covers it, hiding it
        // changes nothing.
        image.Enabled = false;
        Game.Step(1);
        var hidden = Game.Screenshot();
        image.Enabled = true;
        var (changed, all) = (0, 0);
        // Samples every second pixel on both axes, about a quarter of the rectangle.
        for (var x = (int)shape.X; x < (int)shape.Right; x += 2)
        {
            for (var y = (int)shape.Y; y < (int)shape.Top; y += 2)
            {
                all++;
                var (a, b) = (shown[x, y], hidden[x, y]);
                // A point counts as changed when its three channel differences add up to more than
                // 0.1, so slight movement behind the arrow is ignored.
                changed += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 0.1f ? 1 : 0;
            }
        }

        // More than a quarter is enough, as the arrow does not fill its rectangle. A 40 by 60
        // arrow gives 20 x 30 = 600 points, of which at least 151 must change.
        Assert.True(changed > all / 4, $"Only {changed} of {all} points of the arrow's rectangle {shape} show it.");
        var aim = ScreenRect(target);
        // The middle of the lower edge: `Y` is the rectangle's low side and `Top` its high one, so
        // the arrow points down.
        var tip = new Vector2(shape.X + (shape.Width / 2), shape.Y);
        // A negative inset widens the target by the arrow's height. With a target ending at 300
        // and an arrow 80 high, a tip at 370 passes and one at 390 does not.
        Assert.True(aim.Shrink(new Insets(0, -shape.Height, 0, 0)).Contains(tip), $"The arrow's tip {tip} lies away from its target {aim}.");
    }

    private static Rect ScreenRect(SceneObject element)
    {
        var rect = (RectTransform)element.Transform;
        var canvas = element.GetComponentInParents<Canvas>()!;
        // The element's own corners go through its transform, so its scale and position are
        // included; sorting them afterwards keeps low below high even if the transform mirrors it.
        var low = canvas.WorldToScreen(rect.TransformPoint(rect.Rect.PointAt(Vector2.Zero).WithZ(0)));
        var high = canvas.WorldToScreen(rect.TransformPoint(rect.Rect.PointAt(Vector2.One).WithZ(0)));
        return Rect.Between(Vector2.Min(low, high), Vector2.Max(low, high));
    }

    /// <summary>
    /// Windows that are on the stage but switched off are passed over, so null means that none is
    /// visible.
    /// </summary>
    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Counts arrows over things on the map by their model type; the arrow to the next land is
    /// looked up separately through `AdvisorModel`.
    /// </summary>
    private IEnumerable<Advisor> Arrows() =>
        Game.Engine.Stage.FindAll<Advisor>().Where(static arrow => arrow.SceneObject.ActiveInHierarchy && arrow.Model is MapArrowModel);

    private void EnterAtLevel(int level)
    {
        FirstExpedition.Enter(Game);
        // The level is set before the journey to the town, so the town is built for a player who
        // already has it.
        Game.Resolve<PlayerManager>().SetLevel(level);
        _town = HomeTown.Travel(Game);
    }

    private void ClearObstacles()
    {
        var obstacles = _town.Container.Resolve<MergeObstaclesController>();
        // Works on a copy of the list, because destroying an obstacle may change the collection
        // being walked.
        foreach (var obstacle in obstacles.Obstacles.Values.ToList())
        {
            obstacles.DestroyObstacle(obstacle.Position);
        }

        Game.Wait(0.5f);
    }

    /// <summary>
    /// Asset names must be unique among the decor, or `Single` throws. The lookup goes through
    /// `_town`, so after a restart items are fetched again.
    /// </summary>
    private DecorItem Item(string name) => Decor.GetAllDecor().Single(decor => decor.Reference.AssetName == name);

    private void Give(ItemReference item, int amount) =>
        Assert.True(Items.Apply(new Transaction(new ConsumablePack(item, amount), "test")));

    private T WaitShown<T>(Func<T?> window)
        where T : UIComponent
    {
        // Being visible is not enough: the window's opening must have completed, as a tap in
        // mid-movement could miss. The window is read again on return, since it may have been null
        // when the wait began.
        Game.WaitUntil(() => window() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 300);
        Game.Wait(0.5f);
        return window()!;
    }

    private void Open(DecorItem selected)
    {
        // Goes past the HUD button, which has no way to name a decor to select.
        Game.Resolve<WindowManager>().Show(new DecorCollectionWindowModel(selected.Reference));
        WaitShown(() => Collection);
    }

    private void Close()
    {
        Game.Press(Key.Escape);
        Game.WaitUntil(() => Collection == null, frames: 300);
    }

    /// <summary>
    /// Entry views that are switched off are skipped, so the list matches what the current tab
    /// shows, in the order the views are found.
    /// </summary>
    private List<DecorCollectionItemViewModel> Entries() =>
        [.. Collection!.GetComponentsInChildren<DecorCollectionItemView>().Where(static view => view.SceneObject.ActiveSelf).Select(static view => view.Model!)];

    private void TapEntry(DecorItem decor)
    {
        Game.Tap(ElementSearch.CenterOf(EntryView(decor).SceneObject));
        // Waits for the selection to follow the tap, so this does not suit a locked entry: there
        // the selection stays and the wait would run out.
        Game.WaitUntil(() => Selected.DecorItem == decor, frames: 60);
    }

    /// <summary>
    /// The decor must be on the open tab; otherwise there is no active entry for it and `Single`
    /// throws.
    /// </summary>
    private DecorCollectionItemView EntryView(DecorItem decor) =>
        Collection!.GetComponentsInChildren<DecorCollectionItemView>().Single(view => view.SceneObject.ActiveSelf && view.Model!.DecorItem == decor);

    /// <summary>
    /// Looks at the entry's direct children alone, and a mark that is present but switched off
    /// counts as missing.
    /// </summary>
    private bool EntryMark(DecorItem decor, string mark) =>
        EntryView(decor).SceneObject.Transform.Children.ToArray().Any(child => child.SceneObject.Name == mark && child.SceneObject.ActiveSelf);

    private List<DecorInventoryItemViewModel> SlotEntries() =>
        [.. Inventory!.GetComponentsInChildren<DecorInventoryItemView>().Where(static view => view.SceneObject.ActiveSelf).Select(static view => view.Model!)];

    private void TapSlotEntry(DecorItem? decor)
    {
        // A null decor finds the entry for the empty choice, whose model holds no decor either.
        var entry = Inventory!.GetComponentsInChildren<DecorInventoryItemView>().Single(view => view.SceneObject.ActiveSelf && view.Model!.DecorItem == decor);
        Game.Tap(ElementSearch.CenterOf(entry.SceneObject));
        Game.Wait(0.5f);
    }

    /// <summary>Brings the slot into view and taps it on the board.</summary>
    private void OpenSlot(DecorPlaceholderModel slot)
    {
        var board = _town.Container.Resolve<IMergeContext>().MergeBoardModel!.MergeBoardView!;
        // Used for both the scroll and the tap; the screen point is worked out after the scroll,
        // since it depends on where the camera stands.
        var middle = board.GetWorldPosition(slot.Position, true);
        _town.Container.Resolve<CameraController>().ScrollToAsync(middle, 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(1);
        Game.Tap(ElementSearch.ToScreen(middle, board.GetRoot()));
        var inventory = WaitShown(() => Inventory);
        // Guards against a tap that hit a neighbouring slot, which would open the same window for
        // another place.
        Assert.Equal(slot, inventory.Model!.Placeholder);
        Game.WaitUntil(() => inventory.AnimationFinished, frames: 120);
    }

    private bool Shows(string element) => Game.Shows(element);

    private LocalizationModule Text(string element) => Game.Find<LocalizationModule>(element);
}
