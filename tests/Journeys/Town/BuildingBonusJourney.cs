/*
 * Checks how the town's buildings pay out, by playing them on screen: a bakery whose batch may be
 * collected in parts before it rests, and a mine that spends a pick on each dig. Each test enters
 * the town into _town first, since the managers and the board are resolved through it, then calls
 * Build to get a finished building. Taps go through TapOn and TapTooltip, which include their own
 * waits. Results are read from three places: the batch in the profile, the items in the board's
 * record, and the running process, which stands for construction, rest or dig alike.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Input;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Popup;
using Tidewick.Game.Town.Buildings.Tooltips;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>What the town's buildings give back: a bakery's batch of items and its rest, and a mine that digs for a pick.</summary>
public sealed class BuildingBonusJourney : Journey
{
    private const string Bakery = "Bakery";
    private const string Mine = "Mine";

    /// <summary>
    /// Set at the start of each test; the properties below resolve from its container on each use
    /// and throw before that.
    /// </summary>
    private HomeTown _town = null!;

    private BuildingManager Buildings => _town.Container.Resolve<BuildingManager>();

    private BuildingProcessManager Processes => _town.Container.Resolve<BuildingProcessManager>();

    private MergeBoardModel Board => _town.Container.Resolve<IMergeContext>().MergeBoardModel!;

    private ItemManager Items => Game.Resolve<ItemManager>();

    [Fact]
    public void A_bakery_hands_out_as_many_items_as_the_board_has_room_for_then_rests_and_its_window_prices_the_rest()
    {
        _town = HomeTown.Enter(Game);
        Build(Bakery);
        var bakery = Buildings.GetEntity(Bakery)!;
        Game.WaitUntil(() => BonusTooltip() != null, frames: 300);
        // A copy, because collecting takes packs out of the live list while the checks below need
        // all five.
        var batch = Batch(Bakery)!.ToList();
        Assert.Equal(5, batch.Count);
        // The board may already hold items of these kinds, so later counts are compared with this
        // one.
        var before = OnBoard(batch).Count;
        // The filler is cockles, so the counts below hold only as long as the batch itself
        // contains none.
        FillBoardLeaving(2);

        TapTooltip();
        // Two of the five packs find room and three stay in the profile.
        Game.WaitUntil(() => Batch(Bakery)?.Count == 3, frames: 300);
        Game.WaitUntil(() => Board.CountFreeTiles() == 0, frames: 600);
        Game.Wait(1);
        Assert.Equal(before + 2, OnBoard(batch).Count);
        Assert.True(BonusTooltip()!.SceneObject.Find("Bubble/Full")!.ActiveSelf);
        // The rest starts only when the batch is empty, and three packs are still waiting.
        Assert.False(Processes.HasProcess(Bakery));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-bakery-bonus.png"));

        // Room on the board again brings back the tooltip's usual look.
        FreeTiles(3);
        Game.Wait(0.5f);
        Assert.False(BonusTooltip()!.SceneObject.Find("Bubble/Full")!.ActiveSelf);
        Assert.True(BonusTooltip()!.SceneObject.Find("Bubble/Common")!.ActiveSelf);
        TapTooltip();
        Game.WaitUntil(() => Batch(Bakery) == null && Processes.HasProcess(Bakery), frames: 300);
        Game.WaitUntil(() => BonusTooltip() == null, frames: 300);
        // All five have now landed: two from the first collection and three from the second.
        Game.WaitUntil(() => OnBoard(batch).Count == before + 5, frames: 600);

        // With no batch left to collect, a tap on the bakery opens its window instead.
        TapOn(bakery);
        Game.WaitUntil(() => Shown<BuildingPopup>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 300);
        Game.Wait(0.5f);
        var popup = Shown<BuildingPopup>()!;
        Assert.Equal("0/12", Text(popup, "Progress/Text"));
        // The price depends on the time left to rest, so only its form is checked: digits and
        // nothing else.
        Assert.Matches("^\\d+$", Text(popup, "Rest/RefreshButton/Price"));
        Assert.True(popup.SceneObject.Find("Panel/Content/Rest/Time")!.ActiveInHierarchy);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-building-popup.png"));

        // The information button lists what the next level brings, in one tooltip however often it is tapped.
        var info = popup.SceneObject.Find("Panel/Content/InfoButton")!;
        Game.Tap(ElementSearch.CenterOf(info));
        Game.Wait(0.2f);
        Game.Tap(ElementSearch.CenterOf(info));
        Game.WaitUntil(() => Shown<Tooltip>() != null, frames: 120);
        Game.Wait(0.5f);
        Assert.Single(Game.Engine.Stage.FindAll<Tooltip>(), static tooltip => tooltip.SceneObject.ActiveInHierarchy);
        Assert.Contains(Game.Engine.Stage.FindAll<Label>(), static label => label.SceneObject.ActiveInHierarchy && label.Text == "Level 1 brings");
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-building-info.png"));
        // A tap elsewhere in the window closes the tooltip, clearing the way to the button below
        // it.
        Game.Tap(ElementSearch.CenterOf(popup.SceneObject.Find("Panel/Content/Showcase")!));
        Game.WaitUntil(() => Shown<Tooltip>() == null, frames: 120);

        // With no gems the speed-up can't be paid for. Both windows close, and the process is
        // still there at the end because the rest was not cut short.
        TakeAll(Gem);
        Game.Tap(ElementSearch.CenterOf(popup.SceneObject.Find("Panel/Content/Rest/RefreshButton")!));
        Game.WaitUntil(() => Shown<AccelerationPopup>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 300);
        Game.Wait(0.5f);
        Game.Tap(ElementSearch.CenterOf(Shown<AccelerationPopup>()!.GetComponentsInChildren<Button>().First(static button => button.SceneObject.Name == "SpeedUpButton").SceneObject));
        Game.WaitUntil(() => Shown<BuildingPopup>() == null && Shown<AccelerationPopup>() == null, frames: 300);
        Assert.True(Processes.HasProcess(Bakery));
    }

    [Fact]
    public void A_collection_that_the_inventory_refuses_keeps_the_batch_whole_and_starts_no_rest()
    {
        _town = HomeTown.Enter(Game);
        Build(Bakery);
        Game.WaitUntil(() => BonusTooltip() != null, frames: 300);

        // An item that nothing in the town holds: the inventory turns the whole transaction down.
        var batch = Batch(Bakery)!;
        var stranger = new ConsumablePack(new ItemReference("no-such-item"), 1);
        // This goes into the live list in the profile, ahead of the real packs, so the collection
        // meets it along with packs that would otherwise be accepted.
        batch.Insert(0, stranger);
        // Copied after the insertion, so the comparison below covers the stranger too, and the
        // order of the packs.
        var kept = batch.ToList();
        var before = Board.CountFreeTiles();

        TapTooltip();
        Game.Wait(1);
        Assert.Equal(kept, Batch(Bakery));
        // No tile was taken either, so none of the valid packs slipped onto the board before the
        // refusal.
        Assert.Equal(before, Board.CountFreeTiles());
        Assert.False(Processes.HasProcess(Bakery));
        Assert.NotNull(BonusTooltip());
        // Nor may the refused collection be reported as done; a missing Service counts as having
        // no lines.
        Assert.DoesNotContain(Game.Resolve<KXQ>().Service?.Unconfirmed ?? [], static line => line.Contains("building_rewarding_done", StringComparison.Ordinal));
    }

    [Fact]
    public void A_mine_takes_a_pick_on_a_second_tap_digs_on_a_timer_and_stays_and_without_a_pick_it_starts_nothing()
    {
        _town = HomeTown.Enter(Game);
        Build(Mine);
        var mine = Buildings.GetEntity(Mine)!;
        var pick = Game.Resolve<ItemConfig>().Pick;
        // Two picks, so that one spent can be told from all spent.
        SetHeld(pick, 2);

        // The first tap only brings up the pick's tooltip; the second one confirms and starts the
        // dig.
        TapOn(mine);
        Assert.IsType<PickTooltipModel>(_town.Container.Resolve<MapTooltipController>().GetActiveTooltip(mine));
        TapOn(mine);
        Game.WaitUntil(() => Processes.HasProcess(Mine), frames: 120);
        Assert.Equal(1, Held(pick));
        Game.Wait(1);
        // The mine remains the same object through the dig, unlike a plot, which construction
        // replaces with a new entity.
        Assert.Same(mine, Buildings.GetEntity(Mine));
        Assert.False(mine.SceneObject.IsDestroyed);

        // A tap while it digs offers to finish the dig now, and opens nothing else.
        TapOn(mine);
        Game.WaitUntil(() => Shown<AccelerationPopup>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 300);
        Game.Wait(0.5f);
        Assert.Null(Shown<BuildingPopup>());
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-mine-speedup.png"));
        // Leaving the popup must not touch the dig, which the next assertion confirms.
        Game.Press(Key.Escape);
        Game.WaitUntil(() => Shown<AccelerationPopup>() == null, frames: 300);
        Assert.True(Processes.HasProcess(Mine));

        Assert.True(Processes.TryGetProcessItem(Mine, out var work));
        // Ends the dig at once instead of waiting out its timer.
        work.Finish();
        Game.WaitUntil(() => BonusTooltip() != null, frames: 300);
        var batch = Batch(Mine)!.ToList();
        var before = OnBoard(batch).Count;
        // Here the tap is on the mine itself, not on the tooltip, and it collects the whole batch.
        TapOn(mine);
        Game.WaitUntil(() => Batch(Mine) == null, frames: 300);
        Game.Wait(2);
        Assert.Equal(before + batch.Count, OnBoard(batch).Count);
        // Collecting starts nothing by itself: the next dig needs another pick.
        Assert.False(Processes.HasProcess(Mine));

        SetHeld(pick, 0);
        // The same two taps that started a dig above, now with no pick to pay for it.
        TapOn(mine);
        TapOn(mine);
        Game.Wait(1);
        Assert.False(Processes.HasProcess(Mine));
        Assert.Equal(0, Held(pick));
    }

    /// <summary>Starts the type's construction from its plot and ends it at once, as a speed-up would.</summary>
    private void Build(string type)
    {
        var plot = Buildings.GetEntity(type)!;
        // The first tap selects the plot and the second starts the construction, whose process
        // must exist by the next line.
        TapOn(plot);
        TapOn(plot);
        Assert.True(Processes.TryGetProcessItem(type, out var construction));
        construction.Finish();
        // The plot's entity is replaced when the building stands, so the wait is for a different
        // object under the same type. A caller must fetch the entity after Build, not before.
        Game.WaitUntil(() => !Buildings.IsBuildingPlaceholder(type) && Buildings.GetEntity(type) is { } built && built != plot, frames: 600);
        Game.Wait(1);
    }

    /// <summary>
    /// Gives the profile's own list, so changes to it are changes to the record, and null once the
    /// building has nothing to hand out.
    /// </summary>
    private List<IPack>? Batch(string type) =>
        Game.Resolve<ProfileManager>().Profile.Get<BuildingsProfile>().GetBuilding(type).GetComponent<BuildingBonusItemsRecordComponent>()?.Packs;

    /// <summary>
    /// Lists the board's items whose kind occurs in the batch, repeats included and whoever put
    /// them there. With two loaves on the board and a loaf in the batch it returns two, which is
    /// why the tests compare with a count taken beforehand.
    /// </summary>
    private List<ItemReference> OnBoard(IEnumerable<IPack> batch)
    {
        var kinds = batch.Select(static pack => pack.Reference).ToHashSet();
        return [.. Board.Record.Board.Values.Select(static item => item.Reference).Where(kinds.Contains)];
    }

    /// <summary>
    /// Looks for a tooltip that has a model and is visible; null means that no building is offering
    /// a batch.
    /// </summary>
    private BuildingItemBonusTooltip? BonusTooltip() =>
        Game.Engine.Stage.FindAll<BuildingItemBonusTooltip>(false).FirstOrDefault(static tooltip => tooltip.Model != null && tooltip.SceneObject.ActiveInHierarchy);

    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);

    private static string Text(BuildingPopup popup, string path) => popup.SceneObject.Find("Panel/Content/" + path)!.GetComponent<Label>()!.Text;

    private ItemReference Cockle => Game.Engine.Assets.Load<Item>("Merge/Items/Shell/Cockle").Reference;

    private ItemReference Gem => Game.Engine.Assets.Load<Item>("Items/Gem").Reference;

    /// <summary>
    /// Adds as many cockles as there are free tiles beyond the number wanted: with 12 free and 2 to
    /// leave, 10 are added. The board must have more free tiles than that number, or the amount is
    /// not positive.
    /// </summary>
    private void FillBoardLeaving(int free)
    {
        Items.Apply(new Transaction(new ConsumablePack(Cockle, Board.CountFreeTiles() - free), "test",
            new LocationTransactionContext(Board.Config.Pivot.Position)));
        Game.WaitUntil(() => Board.CountFreeTiles() == free, frames: 1200);

        // The items fly to their tiles for a while, and the board takes no tap meanwhile.
        Game.Wait(5);
    }

    /// <summary>
    /// Expects a full board with at least this many cockles on it, since the wait at the end is for
    /// the total of free tiles to equal count.
    /// </summary>
    private void FreeTiles(int count)
    {
        for (var index = 0; index < count; index++)
        {
            Assert.True(_town.Container.Resolve<MergeController>().RemoveItemInstantly(Cockle));
        }

        Game.WaitUntil(() => Board.CountFreeTiles() == count, frames: 300);
    }

    /// <summary>
    /// Asks for availability first, so an item that the inventory doesn't have reads as zero.
    /// </summary>
    private int Held(ItemReference item) => Items.Available(item) ? Items.Get<ConsumablePack>(item).Amount : 0;

    private void SetHeld(ItemReference item, int amount)
    {
        // The difference is applied as one transaction, negative to take away: from 5 to 0 is a
        // pack of -5. When nothing changes, no empty transaction is sent.
        var change = amount - Held(item);
        if (change != 0)
        {
            Assert.True(Items.Apply(new Transaction(new ConsumablePack(item, change), "test")));
        }
    }

    private void TakeAll(ItemReference item) => SetHeld(item, 0);

    private void TapTooltip()
    {
        Game.Tap(ElementSearch.CenterOf(BonusTooltip()!.SceneObject.Find("Bubble")!));
        Game.Wait(1);
    }

    // Halfway up its front, below whatever board items stand behind its roof.
    private void TapOn(IEntity entity)
    {
        // The scroll is not awaited; the second that follows covers its 0.1 seconds, so the screen
        // point is worked out after the camera has stopped.
        _town.Container.Resolve<CameraController>().ScrollToAsync(entity.SceneObject.Transform.Position, 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(1);
        var front = Vector3.Lerp(entity.SceneObject.Transform.Position, entity.GetPivot(PivotType.Middle).WorldPosition, 0.5f);
        Game.Tap(ElementSearch.ToScreen(front, entity.SceneObject));
        Game.Wait(1);
    }
}
