namespace Tidewick.Game.Events.Leaderboards.Bots;

// What a damaged or foreign save may hold, put right before the opponents move.
public sealed partial class BotLeaderboardModel
{
    private void Repair()
    {
        if (Record.LeaderboardData is { } foreign and not BotLeaderboardData)
        {
            Log.Warning(PREFIX + "The saved leaderboard holds no opponents but " + foreign.GetType().Name + ": new opponents are made");
            Record.LeaderboardData = null;
        }
        else if (Record.LeaderboardData == null && Record.ID != null && Remote == null)
        {
            // The saved opponents did not read; a leaderboard without them would leave the player alone on it.
            Log.Warning(PREFIX + "The saved opponents did not read: new ones are made");
        }

        RepairPlayer();
        foreach (var bot in (Record.LeaderboardData as BotLeaderboardData)?.Bots ?? [])
        {
            RepairBot(bot);
        }
    }

    private void RepairPlayer()
    {
        foreach (var (name, data) in Record.Boards)
        {
            if (data.ActualScore < 0)
            {
                Log.Warning(PREFIX + Format("The player's saved score {0} on {1} is negative: it counts as 0", data.ActualScore, name));
                data.ActualScore = 0;
            }
        }
    }

    private void RepairBot(BotLeaderboardRecord bot)
    {
        if (bot.CurveIndex < 0 || bot.CurveIndex >= Settings.BehaviourCurves.Count)
        {
            var curve = RandomCurve();
            Log.Warning(PREFIX + Format("{0} follows curve {1}, which there is not: it follows curve {2}", bot.ID, bot.CurveIndex + 1, curve + 1));
            bot.CurveIndex = curve;
        }

        if (bot.PredictedScore < 0)
        {
            Log.Warning(PREFIX + Format("{0} was to end on {1}: it ends on 0", bot.ID, bot.PredictedScore));
            bot.PredictedScore = 0;
        }

        // A score beyond the highest its curve can ever reach is damage; the opponent goes back onto its curve.
        var highest = (int)(CurveOf(bot).ValueOverTime.Select(point => point.Coefficient.Highest).DefaultIfEmpty(0).Max() * bot.PredictedScore);
        if (bot.Score < 0 || bot.Score > highest)
        {
            Log.Warning(PREFIX + Format("{0} has the score {1}, outside 0 to {2}: it goes back onto its curve", bot.ID, bot.Score, highest));
            bot.Score = 0;
        }
    }
}
