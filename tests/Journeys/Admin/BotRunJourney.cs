/*
 * Lets the bot play from a new profile with the clock at five times speed, until it stops by
 * itself. Both tests go through Start, which subscribes the status list before Play is called, so
 * the list holds the whole sequence from Started to the reason for the stop. One run ends by
 * finishing the location and leaves a CSV table behind; the other ends with an error status at the
 * chosen quest.
 */
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Qa.Bot;
using Tidewick.Game.Qa.Bot.Statistics;
using Tidewick.Game.Quests;
using Tidewick.Tests.Journeys.Location;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>The bot plays the first island by itself, from a new profile: to its end at five times speed, or to a chosen quest.</summary>
public sealed class BotRunJourney() : Journey(opening: true)
{
    private readonly List<BotStatus> _statuses = [];

    [Fact]
    public void AtFiveTimesSpeedTheBotFinishesTheIslandAndWritesWhatItCostAndEarned()
    {
        var bot = Start();
        Clock.Scale = 5;

        bot.Play().Forget();
        Game.WaitUntil(() => !bot.IsPlaying, frames: 12_000);

        Assert.Equal([BotStatus.Started, BotStatus.StopResult], _statuses);
        Assert.Contains(Logged.Entries, static entry => entry.Message == "[Bot] Aborted: location was finished");
        var table = Assert.Single(Directory.GetFiles(Path.Combine(Game.Options.Data.Persistent, BotStatisticTracker.RESULTS_FOLDER), "Stat_P_001FS_*.csv"));
        var lines = File.ReadAllLines(table);
        Assert.Contains("Source,Spent,Earned", lines);
        // The columns are source, spent and earned, so "exploration,0,0" would mean that nothing
        // was counted; the quest reward row must have spent 0.
        Assert.Contains(lines, static line => line.StartsWith("exploration,", StringComparison.Ordinal) && line != "exploration,0,0");
        Assert.Contains(lines, static line => line.StartsWith("quest_task_reward,0,", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBotStopsAsTheChosenQuestBegins()
    {
        var bot = Start();
        bot.QuestName = "Landing";
        bot.TillQuest = true;
        Clock.Scale = 5;

        bot.Play().Forget();
        Game.WaitUntil(() => !bot.IsPlaying, frames: 6000);

        Assert.Equal([BotStatus.Started, BotStatus.StopError], _statuses);
        Logged.ExpectError("Aborted: quest Landing was reached");
        var landing = Assert.Single(Quests.Quests, static quest => quest.Reference.AssetName == "Landing");
        Assert.False(landing.IsCompleted);
        // One more frame shows that the bot does not resume after the stop.
        Game.Step();
        Assert.False(bot.IsPlaying);
    }

    private static QuestManager Quests => ContainerContext.Instance.Container!.Resolve<QuestManager>();

    private BotPlayer Start()
    {
        Constants.Admin = true;
        FirstExpedition.Enter(Game);
        var bot = ContainerContext.Instance.Container!.Resolve<BotPlayer>();
        bot.OnPlayStatusChanged += _statuses.Add;
        return bot;
    }
}
