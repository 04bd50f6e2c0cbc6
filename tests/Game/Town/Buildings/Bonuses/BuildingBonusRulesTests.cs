/*
 * Runs a bakery through the town systems and checks the two kinds of level bonus: lasting boosts
 * to item capacity and recharge time, and batches of items waiting to be collected. Each test sets
 * up the building's saved record, puts the building on the map, then calls Start and Tick so the
 * systems act. Results are read from the boost manager, the saved record and the batch events
 * gathered in a list. The record belongs to the building type, not to one entity on the map, and
 * several tests rest on that.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Recharging;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Bonuses;
using Tidewick.Tests.Game.Town.Systems;

namespace Tidewick.Tests.Game.Town.Buildings.Bonuses;

public sealed class BuildingBonusRulesTests : TownBed
{
    private const string Bakery = "Bakery";

    private readonly List<BuildingItemsBonusEvent> _batches = [];

    private BuildingRecord BakeryRecord => Container.Resolve<ProfileManager>().Profile.Get<BuildingsProfile>().GetBuilding(Bakery);

    private ItemBonusManager Boosts => Container.Resolve<ItemBonusManager>();

    // Level n raises the coin's maximum by 2^n and, from level 2, takes n seconds off the gem's interval.
    private BuildingBonuses Ladder => new(
        new GradeBonus(new GradeBonusItem(Coin, 1, GradeBonusItemType.Capacity)),
        new GradeBonus(new GradeBonusItem(Coin, 2, GradeBonusItemType.Capacity)),
        new GradeBonus(new GradeBonusItem(Coin, 4, GradeBonusItemType.Capacity), new GradeBonusItem(Gem, 2, GradeBonusItemType.Interval)),
        new GradeBonus(new GradeBonusItem(Coin, 8, GradeBonusItemType.Capacity), new GradeBonusItem(Gem, 3, GradeBonusItemType.Interval)));

    /// <summary>
    /// Boosts add up over the levels after the old one, up to and including the new one. From 0 to
    /// 3 the coin gains 2 + 4 + 8 = 14 and the gem 2 + 3 = 5; from 2 to 3 only level 3 counts,
    /// giving 8 and 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2, 0)]
    [InlineData(0, 3, 14, 5)]
    [InlineData(1, 3, 12, 5)]
    [InlineData(2, 3, 8, 3)]
    public void AnUpgradeGrantsTheBoostsOfEveryLevelItPassedInOrder(int from, int to, int capacity, int time)
    {
        BakeryRecord.Level = from;
        Put(1, new IsBuilding(Bakery), Ladder);
        Start();
        Tick();
        // Taken after the first tick, so that whatever Start and that tick granted, such as the
        // level 0 boost, drops out of the difference.
        var (capacityBefore, timeBefore) = (Boosts.GetBonusCapacity(Coin), Boosts.GetBonusTime(Gem));

        // The record must hold the new level before the tick, since the component carries only the
        // old one.
        BakeryRecord.Level = to;
        Twin(1).Add(new BuildingWasUpgraded { PreviousLevel = from });
        Tick();

        Assert.Equal((capacity, time), (Boosts.GetBonusCapacity(Coin) - capacityBefore, Boosts.GetBonusTime(Gem) - timeBefore));
    }

    [Fact]
    public void TheLevelZeroBoostsAreGrantedOnceInTheLifeOfTheRecordHoweverOftenTheBuildingComesToTheMap()
    {
        Put(1, new IsBuilding(Bakery), Ladder);
        Start();
        Tick();
        Assert.Equal(1, Boosts.GetBonusCapacity(Coin));
        Assert.NotNull(BakeryRecord.GetComponent<BuildingInitialBonusRecordComponent>());

        // A second entity of the same type shares the bakery's record, where the component checked
        // above marks the first grant as done. The coin therefore stays at 1 instead of reaching
        // 2.
        Dispatcher.Dispatch(new EntityEvent(EntityEvent.CREATED, Put(2, new IsBuilding(Bakery), Ladder)));
        Tick();

        Assert.Equal(1, Boosts.GetBonusCapacity(Coin));
    }

    [Fact]
    public void ABatchIsDrawnOnePackAnItemFromTheLevelsLootAndReplacesWhatWasLeftOfTheLastOne()
    {
        BakeryRecord.Level = 1;
        // A leftover of seven gems from an earlier batch, which must be gone afterwards, not added
        // to.
        BakeryRecord.AddComponent(new BuildingBonusItemsRecordComponent([new ConsumablePack(Gem, 7)]));
        Put(1, new IsBuilding(Bakery), Batches());
        Start();
        Tick();

        var batch = BakeryRecord.GetComponent<BuildingBonusItemsRecordComponent>()!.Packs;
        // Level 1 has three coins, one gem and an empty loot. The coins split into three packs of
        // one, the gem follows, and the null loot adds nothing.
        Assert.Equal([(Coin, 1), (Coin, 1), (Coin, 1), (Gem, 1)], batch.Cast<ConsumablePack>().Select(pack => (pack.Reference, pack.Amount)));
        // One event announces the whole batch, not one for each pack.
        var changed = Assert.Single(_batches);
        Assert.Equal((Bakery, Coin), (changed.BuildingType, changed.FirstPack?.Reference));
        Assert.False(Twin(1).Has<NeedBonusRecalculate>());
    }

    [Fact]
    public void ATapOnAFullBoardShowsTheBoardsAlertAndCollectsNothing()
    {
        var entity = Put(1, new IsBuilding(Bakery), Batches(), new Cooldown());
        Start();
        Tick();

        Dispatcher.Dispatch(new TapEvent(TapEvent.ENTITY, entity));
        Tick();

        // The level 0 gem still waits in the record. As nothing was collected, neither the process
        // nor the cooldown may begin.
        Assert.Equal(Gem, Assert.Single(BakeryRecord.GetComponent<BuildingBonusItemsRecordComponent>()!.Packs).Reference);
        Assert.Contains(Alerts, alert => alert.Text.Key == "alert.merge_zone.full");
        Assert.False(Container.Resolve<BuildingProcessManager>().HasProcess(Bakery));
        Assert.False(Twin(1).Has<CurrentCooldown>());
    }

    /// <summary>
    /// The index of an entry is the building's level.
    /// </summary>
    private BuildingItemBonuses Batches() => new(
        new GradeItemBonus(new Loot(new ConsumablePack(Gem, 1))),
        new GradeItemBonus(new Loot(new ConsumablePack(Coin, 3)), new Loot(new ConsumablePack(Gem, 1)), new Loot(null)));

    [EventHandler(BuildingItemsBonusEvent.CHANGED)]
    private void OnBatchChanged(BuildingItemsBonusEvent changed) => _batches.Add(changed);
}
