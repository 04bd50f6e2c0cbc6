/*
 * Checks the pass's own saved record: what survives JSON, which balances it holds and when it asks
 * to be saved. Make registers an item provider over Record, so the transactions of Earn and Buy
 * land there and need Make first. The test of the save flag calls the record directly and needs no
 * pass.
 */
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Events.BattlePass;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tests.Game.Events.BattlePass;

public sealed class BattlePassRecordTests : BattlePassTest
{
    [Fact]
    public void ARecordReadBackKeepsItsLevelsByNumberItsMilestonesAndItsOwnBalances()
    {
        Make();
        Earn(35);
        Buy();
        Record.CollectFree(0);
        // The test pass has only levels 0 to 2, but the record takes any number without checking
        // the config. The gap between 0 and 7 proves that levels are read back by number and not
        // by position.
        Record.CollectPaid(7);
        Record.AddSeenMilestone(2);
        Record.ApplyRewards(12);
        Record.Show();

        var json = Json.Serialize(Record);
        var read = Json.Deserialize<BattlePassRecord>(json)!;

        Assert.Contains("\"CollectedLevel\":{\"0\":", json, StringComparison.Ordinal);
        Assert.Equal([0, 7], read.CollectedLevel.Keys.Order());
        Assert.Equal((true, false), (read.CollectedLevel[0].FreeCollected, read.CollectedLevel[0].PaidCollected));
        Assert.Equal((false, true), (read.CollectedLevel[7].FreeCollected, read.CollectedLevel[7].PaidCollected));
        Assert.Equal([2], read.SeenMilestones);
        Assert.Equal((12, false), (read.AcquiredRewards, read.FirstShow));
        Assert.Equal(35, read.Items.Get<ConsumablePack>(TokenItem).Amount);
        // Buy asks for Acquired alone, yet the pack is held with Unobtained as well, and both
        // flags must survive the round trip.
        Assert.Equal(PermanentStatus.Acquired | PermanentStatus.Unobtained, read.Items.Get<PermanentPack>(TicketItem).Status);
    }

    [Fact]
    public void TheTokenAndTicketStayInThePassRecordAndOutOfThePlayersBalances()
    {
        Make();
        var gems = BalanceOf(Config.Gem);

        Earn(15);
        Buy();

        Assert.Equal((15, true), (Model.PointsAmount, Model.IsPaid));
        Assert.Equal(15, Record.Items.Get<ConsumablePack>(TokenItem).Amount);
        Assert.Equal(gems, BalanceOf(Config.Gem));
        // The same reference finds no entry at all in the player's item profile, not even an empty
        // pack.
        Assert.Null(Profiles.Profile.Get<Tidewick.Game.Player.Items.Balances.ItemProfile>().Get(typeof(ConsumablePack), TokenItem));
    }

    [Fact]
    public void EveryChangeMarksTheProfileForSavingEvenAnEmptyOne()
    {
        // The flag is cleared before each call, so each assertion judges that call alone. Applying
        // 0 rewards still sets it.
        ProfileRecord.Dirty = false;
        Record.ApplyRewards(0);
        Assert.True(ProfileRecord.Dirty);

        ProfileRecord.Dirty = false;
        Record.GetOrCreateLevel(3);
        Assert.True(ProfileRecord.Dirty);

        ProfileRecord.Dirty = false;
        // Level 3 exists by now, so it is only looked up; nothing changes and no save is asked
        // for.
        Record.GetOrCreateLevel(3);
        Assert.False(ProfileRecord.Dirty);
    }
}
