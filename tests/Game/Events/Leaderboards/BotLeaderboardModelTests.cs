/*
 * Checks the leaderboard whose opponents are simulated: the forecast of the player's score, the
 * making of the opponents from it, their progress over time and their return from a save. A test
 * sets up spending, elapsed time or a saved record, builds a model with Board and calls Download,
 * which makes the opponents if the record has none and moves their scores. The results are read
 * from the record through Bots, from the model's Remote board and from the log. Building a second
 * model over the same record stands for a restart of the game.
 */
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Events.Leaderboards;
using Tidewick.Game.Events.Leaderboards.Bots;
using Tidewick.Tests.Game.Core.Analytics;

namespace Tidewick.Tests.Game.Events.Leaderboards;

public sealed class BotLeaderboardModelTests : BotTest
{
    /// <summary>
    /// The common start of the log lines for new opponents; it selects those lines and is cut off
    /// before they are compared.
    /// </summary>
    private const string Created = "[TournamentBots] Bot created name: ";

    // Each row: the day weights, what was spent yesterday and the day before, the forecast for the three days.
    [Theory]
    [InlineData(new[] { 1f, 1f }, 10, 0, 33)] // 10 / 1.35 a day: the day below the least activity weighs 0.35
    [InlineData(new[] { 1f, 1f }, 10, 10, 45)]
    [InlineData(new[] { 2f, 1f }, 6, 12, 36)]
    [InlineData(new float[0], 10, 10, 60)] // no days looked back: the default activity of the whole tournament, 40 × 1.5
    public void TheForecastWeighsThePastDaysAndLeavesTodayOut(float[] days, int yesterday, int dayBefore, int forecast)
    {
        // Today's large amount would swamp the forecast if it were counted. In the third row the
        // weighted mean is (2 × 6 + 1 × 12) / 3 = 8 a day, and 8 × 3 days × 1.5 = 36.
        Spent(0, 1000);
        Spent(1, yesterday);
        Spent(2, dayBefore);

        Assert.Equal(forecast, Board(Settings(days)).PredictPlayerProgress());
    }

    // Each row: the time-left entries as (fraction, multiplier), the fraction left, the multiplier of the default forecast.
    [Theory]
    [InlineData(new[] { 1f, 2f, 0.5f, 3f }, 0.4, 3)] // falling fractions: the smallest that is still at least what is left
    [InlineData(new[] { 1f, 2f, 0.5f, 3f }, 0.7, 2)]
    [InlineData(new[] { 0.5f, 3f, 1f, 2f }, 0.7, 1)] // rising fractions stop at the first below what is left
    [InlineData(new[] { 0.5f, 3f, 1f, 2f }, 0.4, 2)]
    public void TheTimeLeftWhenTheOpponentsAreMadeScalesTheForecast(float[] entries, double left, int multiplier)
    {
        // Attribute arguments cannot hold pairs, so the entries come as a flat array and are cut
        // into twos. Order matters: for 0.4 left, the rising entries 0.5 and 1 both qualify and
        // the later one gives 2, while the falling ones end on 0.5 and give 3.
        var timeLeft = entries.Chunk(2).Select(pair => new TimeCoefficient(pair[0], pair[1])).ToArray();
        // Elapse takes the part that has passed, whereas the rows give the part that is left.
        Tournament.Elapse(1 - left);

        var forecast = Board(Settings(timeLeft: timeLeft)).PredictPlayerProgress();

        // 60 is the default forecast, as Settings is given no days to look back on.
        Assert.Equal(60 * multiplier, forecast);
    }

    [Fact]
    public void OpponentsClimbTheirStepCurveTowardsTheirPredictionAndNeverFall()
    {
        // The curve has no point before half time, so at 0.25 it gives 0, at 0.5 half of the
        // prediction and at 1 the whole.
        var curve = new BotProgressCurve(new TimeCoefficient(0.5f, 0.5f), new TimeCoefficient(1, 1));
        var board = Board(Settings(behaviours: [new(new(1)), new(new(2))], curves: curve));
        var scores = new List<int[]>();
        // The third time lies before the second. The curve alone would give 0 at 0.3, but the
        // scores stay at 30, 60 and 30, and a warning is logged.
        foreach (var elapsed in new[] { 0.25, 0.5, 0.3, 1 })
        {
            Tournament.Elapse(elapsed);
            board.Download();
            scores.Add([.. Bots.Select(bot => bot.Score)]);
        }

        // The two behaviours multiply the forecast of 60 by 1 and 2; the third opponent has none
        // of its own and takes the default multiplier of 1.
        Assert.Equal([60, 120, 60], Bots.Select(bot => bot.PredictedScore));
        Assert.Equal([[0, 0, 0], [30, 60, 30], [30, 60, 30], [60, 120, 60]], scores);
        Logged.ExpectWarning("[TournamentBots] The clock went back");
        Assert.Equal(["bot_2", "bot_1", "bot_3", Profiles.Profile.UserID], board.Remote!.GetBoard(Leaderboard.BOARD)!.Select(entry => entry.Key));
    }

    [Fact]
    public void TheOpponentsAreMadeOnceAndEachIsLoggedAndTheForecastIsSent()
    {
        // Setup has to finish before the opponents are made, because the forecast event is read
        // back from the Service at the end.
        Assert.True(Await(Container.Resolve<KXQ>().Setup()));
        var board = Board(Settings(behaviours: [new(new(0.5f))]));

        board.Download();
        board.Download();

        // The log counts curves from 1, so index 0 appears as "curve: 1". Three lines after two
        // downloads show that the second made nobody new.
        Assert.Equal(
            ["bot.name.1 id: bot_1 curve: 1 score: 30", "bot.name.2 id: bot_2 curve: 1 score: 60", "bot.name.3 id: bot_3 curve: 1 score: 60"],
            Logged.Entries.Select(entry => entry.Message).Where(text => text.StartsWith(Created, StringComparison.Ordinal)).Select(text => text[Created.Length..]));
        // Assert.Single also fails on a repeated event, so the second download must not send the
        // forecast again.
        var told = Assert.Single(Container.Resolve<KXQ>().Service!.Unconfirmed.Select(text => new AnalyticsLine(text)), line => line["event"] == "tournament_predict");
        Assert.Equal(("cup", "60"), (told["tournament_name"], told["predict_score"]));
    }

    // Points can reach the board before its first download, when the device comes online between two checks.
    [Fact]
    public void PointsUploadedBeforeTheFirstDownloadStillLeaveTheOpponentsToBeMadeAtIt()
    {
        var board = Board(Settings());
        board.AddActualScore(Leaderboard.BOARD, 5, "test");
        // The upload gives the model a board holding the player alone. The download must still see
        // that the opponents are missing, and bring the board to four entries.
        board.Upload(null);

        board.Download();

        Assert.Equal(3, Bots.Count);
        Assert.Equal(4, board.Remote!.GetBoard(Leaderboard.BOARD)!.Count);
        Assert.DoesNotContain(Logged.Entries, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void ABehavioursOwnCurveIsKeptAndAnIndexPastTheCurvesFallsBackToARandomOne()
    {
        // With two curves, index 1 is valid and is kept, while index 2 is just past the end. Its
        // replacement is random, so only the range can be asserted.
        var flat = new BotProgressCurve(new TimeCoefficient(0, 1));
        Board(Settings(behaviours: [new(new(1), 1), new(new(1), 2)], curves: [Linear, flat])).Download();

        Assert.Equal(1, Bots[0].CurveIndex);
        Assert.InRange(Bots[1].CurveIndex, 0, 1);
        Assert.Equal(["bot.name.1", "bot.name.2", "bot.name.3"], Bots.Select(bot => bot.Nickname));
    }

    [Fact]
    public void NoOpponentBearsThePlayersOwnName()
    {
        // The names are handed out as bot.name.1, bot.name.2 and so on. The player's own is
        // skipped and the next one taken, so the three opponents reach as far as bot.name.4.
        Player.Nickname = "bot.name.2";
        Board(Settings()).Download();

        Assert.Equal(["bot.name.1", "bot.name.3", "bot.name.4"], Bots.Select(bot => bot.Nickname));
    }

    [Fact]
    public void TheOpponentsComeBackFromTheSaveAsTheyWere()
    {
        // The range from 0.5 to 2 lets the first prediction differ from the usual 60, so opponents
        // made anew from the later plain Settings would be likely to show.
        Board(Settings(behaviours: [new(new(0.5f, 2))])).Download();
        var saved = Json.Serialize(Record);
        var before = Bots.Select(bot => (bot.ID, bot.Nickname, bot.PredictedScore, bot.CurveIndex)).ToList();

        // The record must be replaced before Board is called, because Board hands over whichever
        // record is set at that moment.
        Record = Json.Deserialize<LeaderboardRecord>(saved)!;
        Tournament.Elapse(1);
        var board = Board(Settings());
        board.Download();

        Assert.Equal(before, Bots.Select(bot => (bot.ID, bot.Nickname, bot.PredictedScore, bot.CurveIndex)));
        Assert.Equal(before.Select(bot => bot.PredictedScore), Bots.Select(bot => bot.Score));
    }

    [Fact]
    public void ASavedLeaderboardIsReadFromTheKeysItIsStoredUnder()
    {
        Record = Json.Deserialize<LeaderboardRecord>("""
            {
              "ID": "tester", "PlayerID": "tester",
              "LeaderboardData": { "__type": "BotLeaderboardData", "Bots": [
                { "__type": "BotLeaderboardRecord", "ID": "bot_1", "CurveIndex": 0, "Score": 12, "Nickname": "Wren", "PredictedScore": 60 }] },
              "Boards": { "board": { "ActualScore": 20, "ActualPlace": 2, "VisualScore": 15, "VisualPlace": 2 } }
            }
            """)!;
        // Two participants are the player and the one saved opponent, so nobody has to be added.
        Tournament.ParticipantsCount = 2;
        Tournament.Elapse(0.25);

        var board = Board(Settings());
        board.Download();

        // A quarter of the way the step curve still gives 0, and the saved 12 is kept because
        // scores do not fall. The player's 20 is above it, so the saved place 2 becomes 1, while
        // the visual numbers stay as saved until they are flushed.
        Assert.Equal([("tester", 20), ("bot_1", 12)], board.Remote!.GetBoard(Leaderboard.BOARD)!.Select(entry => (entry.Key, entry.Value)));
        Assert.Equal(("Wren", 60, 1), (board.Remote.GetUser("bot_1")!.Nickname, Bots[0].PredictedScore, board.GetActualPlace(Leaderboard.BOARD)));
        Assert.Equal((15, 2), (board.GetVisualScore(Leaderboard.BOARD), board.GetVisualPlace(Leaderboard.BOARD)));
    }

    [Fact]
    public void ADamagedSaveIsPutRightWithAWarningBeforeTheOpponentsMove()
    {
        Board(Settings()).Download();
        // One fault of each kind: a score below 0, one above the prediction of 60, a curve index
        // past the only curve, and a negative score of the player.
        Bots[0].Score = -7;
        Bots[1].Score = 2_000_000_000;
        Bots[2].CurveIndex = 5;
        Record.SetActualScore(Leaderboard.BOARD, -3);
        Tournament.Elapse(0.5);

        Board(Settings()).Download();

        // At half time the curve gives 30. The second opponent gets 30 as well, so its excessive
        // score was discarded and not cut down to 60, which the rule against falling would have
        // kept.
        Assert.Equal([30, 30, 30], Bots.Select(bot => bot.Score));
        Assert.Equal(0, Bots[2].CurveIndex);
        Assert.Equal(0, Record.GetActualScore(Leaderboard.BOARD));
        Logged.ExpectWarning("bot_1 has the score -7, outside 0 to 60");
        Logged.ExpectWarning("bot_2 has the score 2000000000");
        // The message counts from 1, so the saved index 5 is reported as curve 6.
        Logged.ExpectWarning("bot_3 follows curve 6, which there is not");
        Logged.ExpectWarning("The player's saved score -3 on board is negative");
    }

    [Fact]
    public void SavedOpponentsOfAnUnknownKindAreMadeAnewWithAWarning()
    {
        Board(Settings()).Download();
        // Only the type name in the saved text is changed, so the rest of the record still reads
        // and just the opponents are lost.
        var saved = Json.Serialize(Record).Replace("\"BotLeaderboardData\"", "\"CrewLeaderboardData\"", StringComparison.Ordinal);
        Record = Json.Deserialize<LeaderboardRecord>(saved)!;

        Board(Settings()).Download();

        Assert.Equal(3, Bots.Count);
        Logged.ExpectWarning("[TournamentBots] The saved opponents did not read: new ones are made");
    }
}
