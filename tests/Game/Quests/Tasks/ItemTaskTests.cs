/*
 * Checks how item, transaction and merge tasks turn game events into progress. A test builds a
 * task from JSON through Task, which also initializes it, then usually activates it and changes
 * the inventory through Apply or dispatches a merge event. CurrentCount and Record.Complete show
 * the outcome. The inventory belongs to the test bed, so packs applied before the task exists are
 * already held but are not progress.
 */
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Quests.Tasks;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Chains;

namespace Tidewick.Tests.Game.Quests.Tasks;

public sealed class ItemTaskTests : TaskBed
{
    [Fact]
    public void GainsCountByTheNetChangeOfEachPackAndOnlyUpwards()
    {
        // These five shells arrive before the task exists. Counting them would pass the goal of 4
        // at once.
        Apply(new ConsumablePack(Shell, 5));
        var task = Task<ItemAddedTaskModel>("""{ "__type": "ItemAddedTaskConfig", "reference": "Items/Shell", "count": 4 }""");
        task.Activate();

        // The shell packs net to 3 - 1 = 2 and the gems are ignored. The loss of 4 that follows
        // takes nothing back, so the count stays at 2.
        Apply(new ConsumablePack(Shell, 3), new ConsumablePack(Shell, -1), new ConsumablePack(Gem, 9));
        Apply(new ConsumablePack(Shell, -4));
        Assert.Equal((2, false), (task.CurrentCount, task.Record.Complete));

        Apply(new ConsumablePack(Shell, 2));
        Assert.True(task.Record.Complete);
    }

    [Fact]
    public void SpendingCountsWhatLeavesAndWithCheckForExistEndsAtOnceWhenThePlayerCannotPay()
    {
        Apply(new ConsumablePack(Shell, 5));
        var spend = Task<ItemRemovedTaskModel>("""{ "__type": "ItemRemovedTaskConfig", "reference": "Items/Shell", "count": 3 }""");
        spend.Activate();
        // Only the loss counts: 2 after this line, still 2 after gaining four, then 3 with the
        // last shell spent.
        Apply(new ConsumablePack(Shell, -2));
        Apply(new ConsumablePack(Shell, 4));
        Assert.Equal((2, false), (spend.CurrentCount, spend.Record.Complete));
        Apply(new ConsumablePack(Shell, -1));
        Assert.True(spend.Record.Complete);

        Apply(new ConsumablePack(Gem, 2));
        // The player holds 2 gems and the task wants 3 spent. With checkForExist the task
        // completes on activation instead of waiting for a payment that cannot be made.
        var cannot = Task<ItemRemovedTaskModel>("""{ "__type": "ItemRemovedTaskConfig", "reference": "Items/Gem", "count": 3, "checkForExist": true }""");
        cannot.Activate();
        Assert.True(cannot.Record.Complete);
    }

    [Fact]
    public void HoldingIsReadFromTheInventoryAtEachChange()
    {
        var task = Task<ItemCountTaskModel>("""{ "__type": "ItemCountTaskConfig", "reference": "Items/Gem", "count": 10 }""");
        task.Activate();
        Apply(new ConsumablePack(Gem, 6));
        Assert.Equal((6, false), (task.CurrentCount, task.Record.Complete));

        // The second gain brings the holding to 6 + 4 = 10, which meets the goal. The search is
        // still passed on although the task is complete by then.
        Apply(new ConsumablePack(Gem, 4));
        task.Search();

        Assert.True(task.Record.Complete);
        var (strategy, model) = Assert.Single(Searches.Asked);
        Assert.Equal(typeof(SearchQuestItemStrategy), strategy);
        Assert.Equal(new ItemSearchModel(Gem, Self: false, ShowArrow: true), model);
    }

    [Fact]
    public void TransactionsOfTheSourceCountTheirNetAmountEitherWay()
    {
        Apply(new ConsumablePack(Gem, 20));
        var task = Task<TransactionTaskModel>("""{ "__type": "TransactionTaskConfig", "transactionSource": "harbour", "reference": "Items/Gem", "count": 8 }""");
        task.Activate();

        Apply("harbour", new ConsumablePack(Gem, -5));
        // The source is matched by case, so this transaction adds nothing and the count stays at
        // 5.
        Apply("Harbour", new ConsumablePack(Gem, -5));
        // Gems net to 4 - 2 = 2 and the shells are left out, giving 5 + 2 = 7. Spending and
        // gaining both add their absolute amount.
        Apply("harbour", new ConsumablePack(Gem, 4), new ConsumablePack(Gem, -2), new ConsumablePack(Shell, 9));
        Assert.Equal((7, false), (task.CurrentCount, task.Record.Complete));

        Apply("harbour", new ConsumablePack(Gem, 1));
        Assert.True(task.Record.Complete);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(5, 1)]
    [InlineData(7, 1)]
    [InlineData(10, 2)]
    public void AMergeCountsOnceForEachFullGroupOfFive(int merged, int counted)
    {
        var shell = Engine.Assets.Load<MergeItem>("Items/Shell");
        var pearl = Engine.Assets.Load<MergeItem>("Items/Pearl");
        // No Activate call follows, so the count rests on the initialization done by Task alone.
        // The goal of 9 lies above the highest expected count.
        var task = Task<MultiMergeTaskModel>("""{ "__type": "MultiMergeTaskConfig", "reference": "Items/Shell", "count": 9 }""");

        Dispatcher.Dispatch(new MergeEvent(MergeEvent.MERGE_COMPLETED, merged, shell, default(AxialPosition)));
        // Ten pearls would add two groups if the item were not compared with the task's reference.
        Dispatcher.Dispatch(new MergeEvent(MergeEvent.MERGE_COMPLETED, 10, pearl, default(AxialPosition)));

        Assert.Equal(counted, task.CurrentCount);
    }

    [Fact]
    public void AGoalOfNoneIsReachedAtActivationAndOneThatNeverEndsStaysOpen()
    {
        // With a goal of 0 the count is already enough, so activation completes the task without
        // an event.
        var nothing = Task<ItemAddedTaskModel>("""{ "__type": "ItemAddedTaskConfig", "reference": "Items/Gem", "count": 0 }""");
        var targets = Task<ExpeditionTargetsTaskModel>("""{ "__type": "ExpeditionTargetsTaskConfig" }""");

        nothing.Activate();
        targets.Activate();

        Assert.Equal((true, false), (nothing.Record.Complete, targets.Record.Complete));
    }
}
