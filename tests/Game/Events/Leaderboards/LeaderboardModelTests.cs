/*
 * Checks the bookkeeping that leaderboard models have in common: actual against visual scores and
 * places, and the record against the local and remote boards. The nested Source is a model whose
 * snapshots the test supplies: Publish stores the scores and downloads them at once, and the
 * assertions then compare the model with the record it writes to. Adding a score and publishing
 * are separate steps, so a test can look at the state between them.
 */
using Tidewick.Game.Events.Leaderboards;

namespace Tidewick.Tests.Game.Events.Leaderboards;

public sealed class LeaderboardModelTests
{
    private readonly LeaderboardRecord _record = new();
    private readonly Source _model;

    /// <summary>
    /// The model writes to the same record that the tests read, so stored values can be checked
    /// apart from what the model reports.
    /// </summary>
    public LeaderboardModelTests() => _model = new Source(_record);

    [Fact]
    public void ANegativeTotalIsKeptAsZeroInTheRecordWhileTheBoardsHoldItAndTheChangeIsTold()
    {
        var told = new List<(int Score, int Delta, int Place, int Previous)>();
        _model.OnAddScore += (score, delta, place, previous, _) => told.Add((score, delta, place, previous));
        _model.AddActualScore(Leaderboard.BOARD, 3, "test");
        _model.Publish(("bot_1", 1));
        _model.FlushLeaderboard();

        // 3 - 5 gives -2, which the local board keeps and which ranks the player below the
        // opponent's 1. The record stores 0, and the event reports the stored score, so its change
        // is 0 - 3 = -3, with the place going from 1 to 2.
        _model.AddActualScore(Leaderboard.BOARD, -5, "test");

        Assert.Equal(0, _record.GetActualScore(Leaderboard.BOARD));
        Assert.Equal(-2, _model.Local!.GetPlayerScore(Leaderboard.BOARD));
        Assert.Equal(2, _record.GetActualPlace(Leaderboard.BOARD));
        Assert.Equal((0, -3, 2, 1), told[^1]);
    }

    [Fact]
    public void WithoutAnAcknowledgedSnapshotThePlaceReadsZeroUntilTheNextSnapshotRanksThePlayerAgain()
    {
        _model.Publish(("bot_1", 5));
        // The new score comes after the last snapshot, so the actual place reads 0, although the
        // remote board already ranks 9 above 5. Publishing the same opponent again restores the
        // place.
        _model.AddActualScore(Leaderboard.BOARD, 9, "test");
        Assert.Equal(0, _model.GetActualPlace(Leaderboard.BOARD));
        Assert.Equal(1, _model.GetRemotePlace(Leaderboard.BOARD));

        _model.Publish(("bot_1", 5));

        Assert.Equal((9, 1), (_model.GetActualScore(Leaderboard.BOARD), _model.GetActualPlace(Leaderboard.BOARD)));
    }

    [Fact]
    public void VisualNumbersCatchUpOnlyOnFlushAndAFlushOfAnUnwrittenBoardChangesNothing()
    {
        _model.Publish(("bot_1", 5));
        _model.AddActualScore(Leaderboard.BOARD, 9, "test");
        _model.Publish(("bot_1", 5));
        Assert.Equal((0, 0), (_model.GetVisualScore(Leaderboard.BOARD), _model.GetVisualPlace(Leaderboard.BOARD)));

        // Flushing a board nobody has written to must not create it in the record.
        _model.FlushVisual("other");
        _model.FlushVisual(Leaderboard.BOARD);

        Assert.Null(_record.GetBoard("other"));
        Assert.Equal((9, 1), (_model.GetVisualScore(Leaderboard.BOARD), _model.GetVisualPlace(Leaderboard.BOARD)));
    }

    [Fact]
    public void ARecordWithoutBoardsLeavesTheSourcesScoreForThePlayer()
    {
        // With no board in the record there is no score to put over the source's, so the player's
        // 4 is taken from the snapshot and stored, in second place behind 5.
        _model.Publish(("me", 4), ("bot_1", 5));

        Assert.Equal(4, _model.Remote!.GetPlayerScore(Leaderboard.BOARD));
        Assert.Equal((4, 2), (_record.GetActualScore(Leaderboard.BOARD), _record.GetActualPlace(Leaderboard.BOARD)));
    }

    private sealed class Source(LeaderboardRecord record) : LeaderboardModel(new Owner(), record)
    {
        private (string Id, int Score)[] _scores = [];

        public void Publish(params (string Id, int Score)[] scores)
        {
            _scores = scores;
            Download();
        }

        public override void Download()
        {
            // A snapshot needs the player, so "me" is added with 0 when a test publishes only
            // opponents.
            var scores = _scores.Any(score => score.Id == "me") ? _scores : [("me", 0), .. _scores];
            Update(LeaderboardTests.Snapshot(scores));
        }

        /// <summary>
        /// Nothing is sent: an upload just delivers the stored scores again as a new snapshot,
        /// whichever boards are named.
        /// </summary>
        public override void Upload(IReadOnlyCollection<string>? boards) => Download();
    }

    /// <summary>
    /// Fixed values with time left and a ready board, so nothing in these tests depends on the
    /// clock.
    /// </summary>
    private sealed class Owner : ILeaderboardOwner
    {
        public string ID => "cup";

        public string Type => "tournament";

        public int ParticipantsCount => 3;

        public bool IsBoardReady => true;

        public long Countdown => 100;

        public long Duration => 100;
    }
}
