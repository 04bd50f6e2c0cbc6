/*
 * Checks the arithmetic behind building levels and bonuses, without an engine or a map. Points are
 * added and removed against a fixed table of three grades, an interval bonus is turned into a
 * percentage, and the bonuses of several levels are summed. The tables of cases give the input
 * first and the expected level and points last.
 */
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Recharging;
using Tidewick.Game.Town.Buildings;

namespace Tidewick.Tests.Game.Town.Buildings;

public sealed class BuildingGradesTests
{
    /// <summary>
    /// The entry at index n is the price of going from level n to n + 1, so level 3 is the last.
    /// </summary>
    private static readonly GradeInfo[] Grades = [new(10), new(20), new(30)];

    /// <summary>
    /// In the first row 8 + 25 = 33 pays 10 and then 20, leaving level 2 with 3 points. At level 3
    /// the excess is dropped, and zero or negative additions change nothing.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Additions => new()
    {
        // add, level, points => level, points
        { 25, 0, 8, 2, 3 },
        { 2, 0, 8, 1, 0 },
        { 1, 0, 8, 0, 9 },
        { 10, 2, 25, 3, 0 },
        { 500, 0, 0, 3, 0 },
        { 0, 1, 4, 1, 4 },
        { -3, 1, 4, 1, 4 },
    };

    /// <summary>
    /// In the first row 5 - 12 = -7, and going down to level 0 gives back its price of 10, leaving
    /// 3. Reaching exactly 0 keeps the level, a shortage at level 0 ends at 0, and a positive
    /// number changes nothing.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Removals => new()
    {
        // point, level, points => level, points
        { -12, 1, 5, 0, 3 },
        { -3, 1, 5, 1, 2 },
        { -5, 1, 5, 1, 0 },
        { -100, 2, 5, 0, 0 },
        { 4, 2, 5, 2, 5 },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void PointsFillGradesAndCarryTheirExcessUpToTheLast(int add, int level, int points, int newLevel, int newPoints) =>
        Assert.Equal((newLevel, newPoints), BuildingUtility.AddPoints(add, level, points, Grades));

    [Theory]
    [MemberData(nameof(Removals))]
    public void RemovedPointsGoDownFullLevelsButNeverBelowNothing(int point, int level, int points, int newLevel, int newPoints) =>
        Assert.Equal((newLevel, newPoints), BuildingUtility.RemovePoints(point, level, points, Grades));

    /// <summary>
    /// The percentage is rounded down: 3 of 7 is 42.8, so 42. A bonus of 90 on an interval of 60
    /// counts as 59, since one second must remain, which gives 98.
    /// </summary>
    [Theory]
    [InlineData(3600, 900, 25)]
    [InlineData(60, 90, 98)]
    [InlineData(120, 0, 0)]
    [InlineData(7, 3, 42)]
    public void AnIntervalBonusIsTheShareOfTheIntervalItTakesOffButNeverTheLastSecond(int interval, int amount, int percent)
    {
        var energy = new ItemReference("e1");
        var rechargeable = new Rechargeable(new RechargeableConfig(energy, interval, 100), new RechargeableRecord(energy, 0));

        Assert.Equal(percent, BuildingRewardManager.GetTimeBonusPercent(rechargeable, new GradeBonusItem(energy, amount, GradeBonusItemType.Interval)));
    }

    [Fact]
    public void BonusesSumByItemAndKindInTheOrderFirstMetWithoutTouchingTheConfiguration()
    {
        ItemReference energy = new("e1"), pick = new("p1");
        var first = new GradeBonusItem(energy, 5, GradeBonusItemType.Capacity);
        var bonuses = new BuildingBonuses(
            new GradeBonus(first, new GradeBonusItem(energy, 60, GradeBonusItemType.Interval)),
            new GradeBonus(new GradeBonusItem(pick, 1, GradeBonusItemType.Capacity), new GradeBonusItem(energy, 2, GradeBonusItemType.Capacity)),
            new GradeBonus(new GradeBonusItem(energy, 100, GradeBonusItemType.Capacity)));

        // Levels 0 and 1 are included, so the energy capacity is 5 + 2 = 7 and the 100 of level 2
        // stays out.
        var sum = bonuses.Sum(1);

        Assert.Equal(
            [(energy, 7, GradeBonusItemType.Capacity), (energy, 60, GradeBonusItemType.Interval), (pick, 1, GradeBonusItemType.Capacity)],
            sum.Select(entry => (entry.ItemReference!, entry.Amount, entry.Type)));
        // The sum must collect into entries of its own; adding to the configured ones would make
        // this 7 and spoil later sums.
        Assert.Equal(5, first.Amount);
        Assert.Equal(2, bonuses.Sum(0).Count);
    }
}
