/*
 * Creates the opponents of a simulated leaderboard and raises their scores as the event's time
 * passes. GenerateBots gives each one a name, a curve and a predicted final score based on the
 * player's forecast; TryAddBotsScore then reads the curve at the elapsed fraction of the event and
 * multiplies it by that prediction.
 */
namespace Tidewick.Game.Events.Leaderboards.Bots;

using Tidewick.Game.Core.Collections;

// Making the opponents and moving them along their curves.
public sealed partial class BotLeaderboardModel
{
    /// <summary>
    /// Below any real fraction, so the first update never reports a clock gone back.
    /// </summary>
    private float _lastElapsed = float.NegativeInfinity;

    private BotLeaderboardData GenerateBots()
    {
        var count = Owner.ParticipantsCount;
        var forecast = PredictPlayerProgress();
        // The player's own name comes from the same pool; an opponent bearing it would make two rows of one name.
        var player = PlayerManager.Nickname;
        // One name more than there are opponents is requested, so dropping the player's own still
        // leaves enough: 10 participants ask for 10 names and use 9.
        var names = PlayerManager.GetRandomBotNames(count)
            .Where(name => LocalizationManager.Localize(name) != player)
            .Take(count - 1)
            .ToList();
        if (names.Count < count - 1)
        {
            Log.Warning(PREFIX + Format("{0} names for {1} opponents: the rest are named by their ids", names.Count, count - 1));
        }

        var data = new BotLeaderboardData();
        for (var number = 1; number < count; number++)
        {
            // Opponents are numbered from 1 and behaviours from 0: with 3 behaviours, opponents 1
            // to 3 take them in order and the rest the default.
            var behaviour = number - 1 < Settings.BotsBehaviours.Count ? Settings.BotsBehaviours[number - 1] : Settings.DefaultBotBehaviourData;
            var bot = new BotLeaderboardRecord { ID = Format(BotId, number) };
            bot.Nickname = number - 1 < names.Count ? LocalizationManager.Localize(names[number - 1]) : bot.ID;
            // A custom curve index outside the configured list falls back to a random one.
            bot.CurveIndex = behaviour.TryGetCurve(out var index) && index >= 0 && index < Settings.BehaviourCurves.Count
                ? index
                : RandomCurve();
            // Drawn once and stored, since a ranged coefficient gives a new value at each read. A
            // multiple of 1.5 on a forecast of 101 gives 151.
            bot.PredictedScore = (int)(behaviour.PredictMultiplayer * forecast);
            Log.Information(Format("[TournamentBots] Bot created name: {0} id: {1} curve: {2} score: {3}", bot.Nickname, bot.ID, bot.CurveIndex + 1, bot.PredictedScore));
            data.AddBot(bot);
        }

        KXQ.LogEvent(Owner.Type + "_predict", new OrderedDictionary<string, object?>
        {
            [Owner.Type + "_name"] = Owner.ID,
            ["predict_score"] = forecast,
        });
        return data;
    }

    private void TryAddBotsScore()
    {
        if (Record.LeaderboardData is not BotLeaderboardData data)
        {
            return;
        }

        var elapsed = Elapsed();
        if (elapsed < _lastElapsed)
        {
            Log.Warning(PREFIX + "The clock went back: the opponents keep the scores they reached");
        }

        // Stored even after a step back, so one step is reported once and not at each later
        // update.
        _lastElapsed = elapsed;
        foreach (var bot in data.Bots)
        {
            var target = (int)(CurveOf(bot).GetMultiplier(elapsed) * bot.PredictedScore);
            // Scores only rise: a lower target, from the clock or from a falling curve, is
            // ignored.
            if (bot.Score < target)
            {
                bot.Score = target;
            }
        }
    }

    /// <summary>The fraction of the event's time that has passed, in single precision.</summary>
    private float Elapsed() => Owner.Duration <= 0 ? 1f : 1f - (Owner.Countdown / (float)Owner.Duration);

    /// <summary>
    /// A stored index may lie outside the configured curves, as the 0 from RandomCurve does when
    /// there are none.
    /// </summary>
    private BotProgressCurve CurveOf(BotLeaderboardRecord bot) =>
        bot.CurveIndex >= 0 && bot.CurveIndex < Settings.BehaviourCurves.Count ? Settings.BehaviourCurves[bot.CurveIndex] : NoCurve;

    private int RandomCurve() => Settings.BehaviourCurves.Count == 0 ? 0 : Chance.Range(0, Settings.BehaviourCurves.Count);

    private static readonly BotProgressCurve NoCurve = new();
}
