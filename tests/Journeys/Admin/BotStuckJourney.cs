using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Qa.Bot;
using Tidewick.Tests.Journeys.Location;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>Past the island's story no quest is under way, so the bot finds nothing to do and gives up after five seconds.</summary>
public sealed class BotStuckJourney : Journey
{
    [Fact]
    public void WithNoActiveQuestTheBotStopsStuckAfterFiveSecondsAndCanPlayAgain()
    {
        Constants.Admin = true;
        FirstExpedition.Enter(Game);
        var bot = ContainerContext.Instance.Container!.Resolve<BotPlayer>();
        var statuses = new List<BotStatus>();
        bot.OnPlayStatusChanged += statuses.Add;
        var started = Clock.UnscaledTime;
        var stopped = 0d;
        bot.OnPlayStatusChanged += status => stopped = status == BotStatus.StopStuck ? Clock.UnscaledTime : stopped;

        bot.Play().Forget();
        Game.WaitUntil(() => !bot.IsPlaying, frames: 600);

        Assert.Equal([BotStatus.Started, BotStatus.StopStuck], statuses);
        Assert.InRange(stopped - started, BotPlayer.STUCK_SECONDS, BotPlayer.STUCK_SECONDS + 1);
        Logged.ExpectError("Aborted: stuck on quests:");

        // Nothing was exported for a stuck run, and a second pause says nothing.
        bot.Pause(BotStatus.Paused);
        Assert.Equal(2, statuses.Count);
        Assert.False(Directory.Exists(Path.Combine(Game.Options.Data.Persistent, "BotResults")));

        bot.Play().Forget();
        Assert.True(bot.IsPlaying);
        bot.Pause(BotStatus.Paused);
        Assert.Equal([BotStatus.Started, BotStatus.StopStuck, BotStatus.Started, BotStatus.Paused], statuses);
        Game.Step();
        Assert.Single(Directory.GetFiles(Path.Combine(Game.Options.Data.Persistent, "BotResults")));
    }
}
