/*
 * Checks the bookkeeping behind flow bonuses: how many placements the profile keeps and counts
 * within a period, how a reward is stored by barrel id, and how a weighted draw picks its loot.
 */
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Town.FlowBonuses;

namespace Tidewick.Tests.Game.Town.FlowBonuses;

public sealed class FlowBonusRuleTests : EngineTest
{
    private static readonly ConsumablePack Apple = new(new ItemReference("apple"), 1);
    private static readonly ConsumablePack Bread = new(new ItemReference("bread"), 1);
    private static readonly ConsumablePack Cheese = new(new ItemReference("cheese"), 1);

    [Fact]
    public void TheSaveKeepsFiftyOnePlacesAndCountsThoseWithinThePeriod()
    {
        var profile = new FlowBonusesProfile();
        // The clock moves after each placement, so when the loop ends the newest one is already
        // ten minutes old.
        for (var place = 0; place < 60; place++)
        {
            profile.Place();
            Host.Time.UtcNow += TimeSpan.FromMinutes(10);
        }

        Assert.Equal(FlowBonusesProfile.LIMIT + 1, profile.Places.Count);
        // Ten minutes to an hour ago: the one placed exactly an hour ago no longer counts.
        Assert.Equal(5, profile.GetPlaceCount(Period.H1));
        // In seconds: the ten minutes added after the last placement.
        Assert.Equal(600, profile.GetTimeFromLastPlace());
    }

    [Fact]
    public void AStoredRewardIsFoundByItsBarrelUntilTheBarrelGoes()
    {
        var profile = new FlowBonusesProfile();
        profile.StoreReward(7, Apple);

        Assert.True(profile.TryGetReward(7, out var reward));
        Assert.Same(Apple, reward);
        // An unknown barrel gives false, not an exception.
        Assert.False(profile.TryGetReward(8, out _));

        profile.RemoveStoredReward(7);
        Assert.False(profile.HasStoredReward(7));
    }

    /// <summary>
    /// In the first case apple weighs nothing and bread is refused by the filter, leaving cheese.
    /// In the second no entry has any weight, so the first one, apple, is given.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1, "cheese")]
    [InlineData(0, 0, 0, "apple")]
    public void TheDrawSkipsRefusedAndWeightlessEntriesAndFallsBackOnTheFirst(int apple, int bread, int cheese, string expected)
    {
        List<FlowBonusLoot> loot = [new(Apple, apple), new(Bread, bread), new(Cheese, cheese)];

        // The bread's chain is still locked.
        var drawn = Enumerable.Range(0, 50).Select(_ => loot.Resolve(entry => entry.Pack != Bread)?.Reference.Guid).Distinct();

        // Fifty draws with a single distinct result show that chance has no part in these cases.
        Assert.Equal([expected], drawn);
    }
}
