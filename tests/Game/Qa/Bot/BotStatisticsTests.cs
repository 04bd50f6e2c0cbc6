/*
 * Checks the bookkeeping behind the bot's report: merges counted per item, resources spent and
 * earned per source, and the CSV text written from both. It also covers two calculations the bot
 * relies on, the items a merge needs and the location to play next. The tests fill the data
 * objects by hand and read back their totals, so no bot has to run.
 */
using Tidewick.Game.Player.Items;
using Tidewick.Game.Qa.Bot;
using Tidewick.Game.Qa.Bot.Statistics;

namespace Tidewick.Tests.Game.Qa.Bot;

public sealed class BotStatisticsTests
{
    // Outside the game no catalog names them, so the table keeps the order in which they came.
    private static readonly ItemReference Shell = new("shell");
    private static readonly ItemReference Pearl = new("pearl");

    [Theory]
    [InlineData(new[] { 3, 5 }, 3, 1.00f)]
    [InlineData(new[] { 4 }, 1, 0.75f)]
    [InlineData(new[] { 3, 4 }, 2, 0.75f)]
    public void AMergeOfFourWastesAnItemAndLowersTheEfficiency(int[] merges, int result, float efficiency)
    {
        var entry = new MergeStatisticData(Shell);

        // Three items yield one and five yield two, so 3 and 5 give 3 results from 8 items. Four
        // still yield one, which makes the efficiency 3/4. The last case expects that same 0.75
        // for 3 and 4 together, not the mean of 0.875.
        foreach (var merged in merges)
        {
            entry.AddMerge(merged);
        }

        Assert.Equal((merges.Length, merges.Sum(), result), (entry.MergeTimes, entry.TotalMerged, entry.TotalMergedResult));
        Assert.Equal(efficiency, entry.Efficiency, 0.01f);
    }

    /// <summary>
    /// Every pair of results costs five items and an odd one left over costs three: 3 wanted are 5
    /// + 3 = 8, 4 wanted are 5 + 5 = 10.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 5)]
    [InlineData(3, 8)]
    [InlineData(4, 10)]
    public void ThreeItemsMakeOneAndFiveMakeTwo(int wanted, int needed) => Assert.Equal(needed, BotPlayer.ItemsNeededFor(wanted));

    [Fact]
    public void AnAccountBooksSpendingAndEarningBySourceInTheOrderFirstSeen()
    {
        var energy = new ResourceStatisticData(Shell);

        // The sign picks the side of the account: -10 is booked as 10 spent, 6 as earned under the
        // same source. The zero changes neither side.
        energy.Add("exploration", -10);
        energy.Add("merge", 4);
        energy.Add("exploration", 6);
        energy.Add("exploration", 0);

        Assert.Equal(["exploration", "merge"], energy.Sources);
        Assert.Equal((10, 6), (energy.Spent["exploration"], energy.Earned["exploration"]));
        Assert.Equal((0, 4), (energy.Spent["merge"], energy.Earned["merge"]));
        Assert.Equal((10, 10), (energy.GetSpent(), energy.GetEarned()));
    }

    [Fact]
    public void TheTableListsTotalsAccountsGatesAndMerges()
    {
        // Gem is left unset on purpose of the check below: its title and column heads are still
        // expected, with no rows under them.
        var data = new BotStatisticData { TotalUnscaledTime = 2, TotalTime = 10, AverageSpeed = 5, Energy = new ResourceStatisticData(Shell) };
        data.Energy.Add("exploration", -12);
        data.GoldenGates.Add(new GoldenGateStatisticData { InstanceId = 7, Name = "Gate", Guid = "g", GoldenKeysSpent = 1, Min = new(1, 2), Max = new(3, 4) });
        data.Merge[Pearl] = new MergeStatisticData(Pearl);
        data.Merge[Pearl].AddMerge(5);
        data.Merge[Shell] = new MergeStatisticData(Shell) { ExtraItems = 2 };

        var lines = BotStatisticCsv.Write(data).Split(Environment.NewLine);

        Assert.Equal(["TotalUnscaledTime,2", "TotalTime,10", "AverageSpeed,5", "TotalSpeedupTime,0", "TotalSpeedupTimeForFree,0", "TotalWaitTime,0", ""], lines[..7]);
        Assert.Equal(["Energy", "Source,Spent,Earned", "exploration,12,0", "Gem", "Source,Spent,Earned"], lines[7..12]);
        // The zeros after the one key spent are the gate's fields left at their defaults; the last
        // four numbers are Min and Max, flattened.
        Assert.Contains("7,Gate,g,1,0,0,1,2,3,4", lines);
        var merges = Array.IndexOf(lines, "ItemName,MergeTimes,TotalMerged,TotalMergedResult,Efficiency,ExtraItems");
        // Both names are empty, so the order tells the rows apart: Pearl was added first and shows
        // its merge of five into two. Shell never merged, and its efficiency is 0.00 instead of a
        // division by zero.
        Assert.Equal([",1,5,2,1.00,0", ",0,0,0,0.00,2"], lines[(merges + 1)..(merges + 3)]);
    }

    [Theory]
    [InlineData("b", new[] { "a", "b", "c" }, "c")]
    [InlineData("c", new[] { "a", "b", "c" }, null)]
    [InlineData(null, new[] { "a", "b" }, null)]
    [InlineData("x", new[] { "a", "b" }, null)]
    [InlineData("a", new string[0], null)]
    public void TheNextLocationFollowsThePlayedOneInTheList(string? played, string[] list, string? next)
    {
        var parameters = new BotPlayParams { LocationGUID = played, LocationGUIDs = list };

        // A last, missing or unlisted location, like an empty list, gives false and a null result;
        // the search does not wrap round to the start.
        Assert.Equal(next != null, parameters.TryGetNextLocationGUID(out var found));
        Assert.Equal(next, found);
    }
}
