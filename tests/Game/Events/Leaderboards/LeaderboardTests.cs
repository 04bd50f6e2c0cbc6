/*
 * Checks how a Leaderboard orders tied scores and what its lookups answer for ids and boards it
 * does not hold. Both tests take their data from Snapshot, which fills one board in the order
 * given and leaves it unsorted, so a test that depends on places calls Sort first.
 */
using Tidewick.Game.Events.Leaderboards;

namespace Tidewick.Tests.Game.Events.Leaderboards;

public sealed class LeaderboardTests
{
    [Fact]
    public void EqualScoresRankThePlayerFirstAndTheOthersByIdInOrdinalOrder()
    {
        var leaderboard = Snapshot(("bot_2", 10), ("me", 10), ("bot_10", 10), ("bot_1", 12));

        leaderboard.Sort(Leaderboard.BOARD);

        // Behind bot_1's 12, the three tens are split by rule: the player goes first, then bot_10
        // before bot_2, because ordinal order compares the characters '1' and '2', not the numbers
        // 10 and 2.
        Assert.Equal(["bot_1", "me", "bot_10", "bot_2"], leaderboard.GetBoard(Leaderboard.BOARD)!.Select(entry => entry.Key));
        Assert.Equal(2, leaderboard.GetPlayerPlace(Leaderboard.BOARD));
    }

    [Fact]
    public void PlacesAreZeroForAMissingIdAndNoneForAMissingBoardAndAScoreIsNeverInsertedForThePlayer()
    {
        var leaderboard = Snapshot(("bot_1", 3));

        Assert.Equal(0, leaderboard.GetPlace("bot_9", Leaderboard.BOARD));
        Assert.Null(leaderboard.GetPlace("bot_1", "other"));
        leaderboard.SetPlayerScore(Leaderboard.BOARD, 5);
        Assert.False(leaderboard.HasPlayer(Leaderboard.BOARD));
        Assert.Equal((0, -1), (leaderboard.GetPlayerScore("other"), leaderboard.GetPlayerIndex("other")));
    }

    internal static Leaderboard Snapshot(params (string Id, int Score)[] scores)
    {
        var leaderboard = new Leaderboard { ID = "me", Tournament = "cup" };
        leaderboard.SetPlayer("me");
        leaderboard.Data[Leaderboard.BOARD] = new Board(scores.Select(score => KeyValuePair.Create(score.Id, score.Score)));
        return leaderboard;
    }
}
