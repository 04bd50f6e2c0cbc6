/*
 * Gives tournament tests a leaderboard model without bots, clock or network, whose state changes
 * only through calls made on it. With builds and sorts the Remote snapshot and copies the player's
 * score into Score; AddActualScore then moves both together and raises OnAddScore. Actual, visual
 * and remote queries answer from that same state, so no delay between them can be observed here.
 * Until With is called Remote is null and places are 0.
 */
using Tidewick.Game.Events.Leaderboards;

namespace Tidewick.Tests.Game.Events.Tournaments.Generic;

/// <summary>A leaderboard whose snapshot a test writes, score by score, with the player under "player".</summary>
public sealed class FixedLeaderboard(ILeaderboardOwner owner, LeaderboardRecord record) : ILeaderboardModel
{
    public const string PLAYER = "player";

    public Leaderboard? Local { get; private set; }

    public Leaderboard? Remote { get; private set; }

    public event OnAddScoreDelegate? OnAddScore;

    public event OnChangeDelegate? OnRemoteUpdate;

    public FixedLeaderboard()
        : this(null!, null!)
    {
    }

    public ILeaderboardOwner Owner { get; } = owner;

    public LeaderboardRecord Record { get; } = record;

    public int Score { get; private set; }

    public int Uploads { get; private set; }

    /// <summary>Sets the board to these scores by id, sorted as the bot board sorts it.</summary>
    public FixedLeaderboard With(params (string Id, int Score)[] scores)
    {
        var leaderboard = new Leaderboard { ID = PLAYER };
        leaderboard.SetPlayer(PLAYER);
        leaderboard.Data[Leaderboard.BOARD] = new Board(scores.Select(static entry => KeyValuePair.Create(entry.Id, entry.Score)));
        // Every id on the board also gets a user, with the id as its nickname, so looking up a
        // participant's profile finds one.
        foreach (var (id, _) in scores)
        {
            leaderboard.Users[id] = new User { Nickname = id };
        }

        leaderboard.Sort();
        Remote = leaderboard;
        Score = leaderboard.GetPlayerScore(Leaderboard.BOARD);
        return this;
    }

    public void Initialize()
    {
    }

    public void Download()
    {
    }

    public void Upload(IReadOnlyCollection<string>? boards)
    {
        Uploads++;
        // Nothing is sent: an upload is only counted, and listeners are told at once with the
        // current snapshot.
        OnRemoteUpdate?.Invoke(Remote!);
    }

    public int GetActualPlace(string board) => Remote?.GetPlayerPlace(board) ?? 0;

    public int GetActualScore(string board) => Score;

    public int GetVisualPlace(string board) => GetActualPlace(board);

    public int GetVisualScore(string board) => Score;

    public int GetRemotePlace(string board) => GetActualPlace(board);

    public void AddActualScore(string board, int score, string source)
    {
        Score += score;
        // The board ignores a score for a player it does not list, so in that case Score rises
        // while the snapshot stays as it was.
        Remote?.SetPlayerScore(board, Score);
        // Sorting has to come before the event, because the place passed to listeners is read from
        // the sorted board.
        Remote?.Sort(board);
        OnAddScore?.Invoke(Score, score, GetActualPlace(board), 0, board);
    }

    public void FlushVisual(string board)
    {
    }

    /// <summary>
    /// Both properties then refer to one object, so a later AddActualScore shows in Local too.
    /// </summary>
    public void FlushLeaderboard() => Local = Remote;

    public void Dispose()
    {
    }
}

/// <summary>Names the fixed leaderboard for a tournament's config.</summary>
public sealed class FixedLeaderboardConfig : ILeaderBoardConfig
{
    public Type Type => typeof(FixedLeaderboard);

    public IEnumerable<object> Params => [];
}
