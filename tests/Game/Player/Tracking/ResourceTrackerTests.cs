/*
 * Tests the counting of spent items per day and per hour, and the cheat tab that edits those
 * counts. Spending goes through ordinary transactions, which the installed tracker picks up and
 * writes to a ResourceTrackerRecord kept under the item's Guid. The clock is shifted with Pass to
 * make entries older. Every test starts with 100 gems and 100 energy, which as gains leave the
 * counts at zero.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Tracking;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Tests.Game.Player.Items;

namespace Tidewick.Tests.Game.Player.Tracking;

public sealed class ResourceTrackerTests : ItemTest
{
    private const long Day = 86400;

    public ResourceTrackerTests()
    {
        Constants.Admin = true;
        Container.BindInstance(Engine.Assets.Load<ResourceTrackerSettings>("Config/ResourceTrackerSettings"));
        Container.Install<ResourceTrackerInstaller>();
        Start();
        // The items must be there before a test can spend them, and they are granted after Start
        // so that the tracker is already running.
        Apply(Gems(100), Energy(100));
    }

    private ResourceTrackerRecord GemRecord => Profiles.Profile.Get<ResourceTrackerProfile>().GetRecord(Config.Gem.Guid);

    private static long Today => TimeMachine.TotalUnixSeconds(TimeMachine.Today());

    [Fact]
    public void SpendingIsCountedByDayAndByHour()
    {
        Apply(Gems(-5), Energy(-1));
        Apply(Gems(-5));

        Assert.Equal((10, 10L, 10), (GemRecord.GetDaySpent(Today), GemRecord.GetDaysSpent(1), GemRecord.GetHoursSpent(1)));
        // The hour key is the start of the current hour: integer division drops the rest, so 7300
        // seconds give 7300 / 3600 * 3600 = 7200. The three-brace form leaves the JSON's own
        // braces as plain text.
        Assert.Equal(
            $$$"""{"_days":{"{{{Today}}}":10},"_hours":{"{{{TimeMachine.NowUnixSeconds() / 3600 * 3600}}}":10}}""",
            Json.Serialize(GemRecord));
    }

    [Fact]
    public void EarlierDaysCountTowardsTheirOwnAndFallOutOfTheWindow()
    {
        Pass(-Day);
        Apply(Gems(-3));
        Pass(Day);
        Apply(Gems(-4));
        // The moment lies 100 seconds into the day before yesterday and must count towards that
        // whole day. Two days then hold 4 + 3 = 7 and three days 13. The 24-hour total is just 4,
        // as yesterday's 3 were spent a full 24 hours ago.
        GemRecord.TrackSpent(6, Today - (2 * Day) + 100);

        Assert.Equal((7L, 13L, 4), (GemRecord.GetDaysSpent(2), GemRecord.GetDaysSpent(3), GemRecord.GetHoursSpent(24)));

        Pass(31 * Day);
        Apply(Gems(-1));

        // The 4 gems are now 31 days old and read as 0, so the new gem is all that the widest
        // window finds. The 3 gems from the day before have also left the saved record.
        Assert.Equal((1L, 0), (GemRecord.GetDaysSpent(ResourceTrackerRecord.DAYS + 1), GemRecord.GetDaySpent(Today - (31 * Day))));
        Assert.DoesNotContain($"{Today - (32 * Day)}", Json.Serialize(GemRecord), StringComparison.Ordinal);
    }

    [Fact]
    public void GainsAndUntrackedItemsAreNotCounted()
    {
        var tracker = Container.Resolve<ResourceTrackerManager>();
        // Neither an amount of zero nor a gain adds an entry, so the gem record is saved empty.
        // Pick is not tracked, and spending two of them creates no record for it.
        tracker.Process(new ConsumablePack(Config.Gem, 0));
        Apply(Gems(7), new ConsumablePack(Config.Pick, 2));
        Apply(new ConsumablePack(Config.Pick, -2));

        var records = Json.Serialize(Profiles.Profile.Get<ResourceTrackerProfile>());
        Assert.Contains($$"""
            "{{Config.Gem.Guid}}":{}
            """, records, StringComparison.Ordinal);
        Assert.DoesNotContain(Config.Pick.Guid, records, StringComparison.Ordinal);

        tracker.Dispose();
        Apply(Gems(-1));
        Assert.Equal(0, GemRecord.GetDaysSpent(1));
    }

    [Fact]
    public void TheCheatsStepThroughTheDaysAndChangeTheirSpending()
    {
        Apply(Gems(-2));
        var (items, shown) = Tab();
        Assert.Equal(["Gem", "Energy", "TempExpeditionEnergy"], items.Options);
        Assert.Equal(("Today", 2), (Amount(shown).Title, Amount(shown).Value));

        // Next has no effect on the current day, so the two presses of Prev lead to two days ago.
        // Setting 4 there makes the three-day total 4 + 2 = 6.
        Press(shown, "Next");
        Press(shown, "Prev");
        Press(shown, "Prev");
        Amount(shown).Execute(4);

        Assert.EndsWith(" ago", Amount(shown).Title, StringComparison.Ordinal);
        Assert.Equal((4, 6L), (GemRecord.GetDaySpent(Today - (2 * Day)), GemRecord.GetDaysSpent(3)));

        items.Execute(1);
        Assert.Equal(0, Amount(shown).Value);
    }

    /// <summary>
    /// Looked up again on each call, so the tests read the control that is shown after the latest
    /// press.
    /// </summary>
    private static CheatItem.IncrementInt Amount(CheatItem.Container shown) => shown.Cheats.OfType<CheatItem.IncrementInt>().Single();

    private static void Press(CheatItem.Container shown, string label) => shown.Cheats
        .SelectMany(cheat => cheat is CheatItem.Group group ? group.Cheats : [cheat])
        .OfType<CheatItem.Button>()
        .Single(button => button.Label == label)
        .Execute();

    private (CheatItem.Dropdown Items, CheatItem.Container Shown) Tab()
    {
        var tab = Container.ResolveAll<ICheatProvider>().SelectMany(provider => provider.Cheats).Single(list => list.Header == "Resource Tracker");
        return (tab.Cheats.OfType<CheatItem.Dropdown>().Single(), tab.Cheats.OfType<CheatItem.Container>().Single());
    }

    /// <summary>
    /// Negative seconds move the clock back. The step afterwards lets the engine run once under the
    /// new time.
    /// </summary>
    private void Pass(long seconds)
    {
        TimeMachine.Timelapse += seconds;
        Step();
    }
}
