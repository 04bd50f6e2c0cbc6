/*
 * Checks that item timers run on the host's clock, outlast a new entry to the board and lead to a
 * use when they end. Tests move Host.Time.UtcNow forward and call Step to let the timers notice,
 * then read Uses.Used.
 */
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Items;

namespace Tidewick.Tests.Game.Merge;

public sealed class ItemTimerTests : BoardTest
{
    public ItemTimerTests()
        : base("...")
    {
    }

    [Fact]
    public void ATimerStartsWithTheItemSurvivesARestartAndUsesTheItemWhenItEnds()
    {
        var hive = Place(Hive, 0, 0);
        Place(Shell[0], 1, 0);

        Reenter();
        // Placing the hive already started its timer. After 29 seconds it still runs and after 31
        // it has ended, so entering again did not restart it.
        Host.Time.UtcNow += TimeSpan.FromSeconds(29);
        Step();
        Assert.True(Timers.HasProcess(hive.InstanceId));
        Assert.Empty(Uses.Used);

        Host.Time.UtcNow += TimeSpan.FromSeconds(2);
        Step();
        Assert.Equal([hive.InstanceId], Uses.Used.Select(model => model.InstanceId));
    }

    [Fact]
    public void AnEndedUseTimerIsMarkedOnTheItemBeforeItIsUsed()
    {
        var egg = Place(Egg, 0, 0);
        // Unlike the hive's, this timer is started explicitly, for 10 seconds.
        Timers.StartProcess(egg.InstanceId, Egg.Guid, Egg.Name, 10);

        Host.Time.UtcNow += TimeSpan.FromSeconds(11);
        Step();

        Assert.NotNull(egg.Record.GetComponent<UseTimerPassedRecordComponent>());
        Assert.Equal([egg], Uses.Used);
    }

    [Fact]
    public void TheTimerOfAnItemThatLeftTheBoardIsForgottenWithoutUse()
    {
        var hive = Place(Hive, 0, 0);
        Board.DestroyItem(new AxialPosition(0, 0));
        // The inventory has to lose the hive too, or the next entry would put it back on a free
        // tile.
        Apply("test", Pack(Hive, -1));

        Reenter();
        Host.Time.UtcNow += TimeSpan.FromSeconds(31);
        Step();

        Assert.False(Timers.HasProcess(hive.InstanceId));
        Assert.Empty(Uses.Used);
    }
}
