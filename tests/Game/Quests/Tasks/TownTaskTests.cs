/*
 * Checks the town tasks that listen for cleared obstacles, opened loot items and started cooking.
 * No board or kitchen runs: Clear and Open build a model from a loaded config and dispatch the
 * event themselves, and the feeding events are dispatched directly. Progress is read from the
 * task, and searches from the list kept by the test bed.
 */
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Quests.Tasks.Town;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Chains;
using Tidewick.Game.Town.Feeding;

namespace Tidewick.Tests.Game.Quests.Tasks;

public sealed class TownTaskTests : TaskBed
{
    [Fact]
    public void AClearedObstacleCountsOnlyWhenItMatchesYetEveryClearingChecks()
    {
        WriteContent("Obstacles/Bush.asset.json", """{ "__type": "MergeObstacle", "tags": ["bush"] }""");
        WriteContent("Obstacles/Rock.asset.json", """{ "__type": "MergeObstacle", "tags": ["rock"] }""");
        var task = Task<MergeObstacleDestroyedTaskModel>("""{ "__type": "MergeObstacleDestroyedTaskConfig", "selector": "bush", "count": 1 }""");
        task.Activate();

        Clear("Obstacles/Rock");
        Assert.Equal((0, false), (task.CurrentCount, task.Record.Complete));
        // Progress is raised behind the task's back, which completes nothing by itself. The next
        // rock does not match "bush" and adds no count, yet its event makes the task compare
        // progress with the goal, 1 of 1, and complete.
        task.Record.Progress = 1;
        Clear("Obstacles/Rock");
        Assert.True(task.Record.Complete);

        task.Search();
        var (strategy, model) = Assert.Single(Searches.Asked);
        Assert.Equal(typeof(SearchQuestMergeObstacleStrategy), strategy);
        Assert.Equal(["bush"], Assert.IsType<TagSelectorSearchModel>(model).TagSelector.Include);
    }

    [Fact]
    public void OnlyTheLootItemOfTheTaskCountsWhenOpened()
    {
        var task = Task<LootMergeItemUsedTaskModel>("""{ "__type": "LootMergeItemUsedTaskConfig", "mergeItem": "Items/Shell", "count": 2 }""");
        task.Activate();

        // The pearl is ignored, so the count after the first shell is 1 and the second shell
        // reaches the goal of 2.
        Open("Items/Pearl");
        Open("Items/Shell");
        Assert.Equal(1, task.CurrentCount);
        Open("Items/Shell");
        task.Search();

        Assert.True(task.Record.Complete);
        // Self is true here, whereas the search of an item count task passes false.
        Assert.Equal(new ItemSearchModel(Shell, Self: true, ShowArrow: true), Assert.Single(Searches.Asked).Model);
    }

    [Theory]
    [InlineData(FeedingEvent.STARTED_COOK, 2)]
    [InlineData(FeedingEvent.COMPLETED, 0)]
    [InlineData(FeedingEvent.CLAIMED, 0)]
    public void StartingToCookCountsEachMealPutOnAndNothingElse(string told, int counted)
    {
        // The goal of 3 stays above the two events sent, so the count is read from an unfinished
        // task. Activate is not called.
        var task = Task<StartFeedingProcessTaskModel>("""{ "__type": "StartFeedingProcessTaskConfig", "count": 3 }""");

        Dispatcher.Dispatch(new FeedingEvent(told, "baker"));
        Dispatcher.Dispatch(new FeedingEvent(told, "fisher"));

        Assert.Equal(counted, task.CurrentCount);
    }

    private void Clear(string obstacle)
    {
        // The obstacle asset must have been written by the test before this load.
        var config = Engine.Assets.Load<MergeObstacle>(obstacle);
        var model = new MergeObstacleModel(new MergeObstacleRecord(config.Reference, default(AxialPosition)), config);
        Dispatcher.Dispatch(new MergeObstacleEvent(MergeObstacleEvent.DESTROYED, model));
    }

    private void Open(string item)
    {
        var config = Engine.Assets.Load<MergeItem>(item);
        // The task compares the item carried by the event, so the record and the config must both
        // come from the same asset.
        Dispatcher.Dispatch(new LootRewardEvent(LootRewardEvent.USE, new MergeItemModel(new MergeItemRecord(config.Reference, default(AxialPosition)), config), "payload"));
    }
}
