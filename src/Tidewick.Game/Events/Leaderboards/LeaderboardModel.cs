/*
 * Joins a source's rankings to the player's saved numbers through two snapshots, Remote and Local.
 * A subclass builds a snapshot and passes it to Update, which merges it with the record and makes
 * it Remote; FlushLeaderboard then makes it Local as well. Points added in between go to the
 * record first and then to whichever snapshots exist, so a new score needs no download to show.
 */
namespace Tidewick.Game.Events.Leaderboards;

/// <summary>
/// A leaderboard whose participants come from a source that a subclass supplies. It keeps the player's numbers in the
/// record and merges each fresh snapshot with them.
/// </summary>
public abstract class LeaderboardModel(ILeaderboardOwner owner, LeaderboardRecord record) : ILeaderboardModel
{
    private CancellationTokenSource? _cancellation;

    public event OnAddScoreDelegate? OnAddScore;

    public event OnChangeDelegate? OnRemoteUpdate;

    public ILeaderboardOwner Owner { get; } = owner;

    public LeaderboardRecord Record { get; } = record;

    public Leaderboard? Local { get; private set; }

    public Leaderboard? Remote { get; private set; }

    /// <summary>Ends the subclass's background work at re-initialisation and disposal.</summary>
    protected CancellationToken Cancellation => _cancellation?.Token ?? new CancellationToken(canceled: true);

    public void Initialize()
    {
        StopBackground();
        // The new source has to exist before OnInitialize: a subclass that reads Cancellation
        // there would otherwise get a token already cancelled, and its loop would never start.
        _cancellation = new CancellationTokenSource();
        OnInitialize();
    }

    public abstract void Download();

    public abstract void Upload(IReadOnlyCollection<string>? boards);

    public int GetActualPlace(string board) => Record.GetActualPlace(board);

    public int GetActualScore(string board) => Record.GetActualScore(board);

    public int GetVisualPlace(string board) => Record.GetVisualPlace(board);

    public int GetVisualScore(string board) => Record.GetVisualScore(board);

    public int GetRemotePlace(string board) => Remote?.GetPlayerPlace(board) ?? GetActualPlace(board);

    /// <summary>
    /// The sum is taken in long, so 2147483600 plus 100 stops at int.MaxValue instead of wrapping
    /// to a negative score.
    /// </summary>
    public void AddActualScore(string board, int score, string source) =>
        SetActualScore(board, (int)Math.Clamp((long)GetActualScore(board) + score, int.MinValue, int.MaxValue));

    public void FlushVisual(string board) => Record.Flush(board);

    /// <summary>
    /// From here until the next Update both properties hold the same object, a case PlaceAfter
    /// tests for.
    /// </summary>
    public void FlushLeaderboard() => Local = Remote;

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        StopBackground();
        OnAddScore = null;
        OnRemoteUpdate = null;
    }

    protected virtual void OnInitialize()
    {
    }

    /// <summary>Takes in a fresh snapshot: the record's scores go into it, and its places into the record.</summary>
    protected void Update(Leaderboard leaderboard)
    {
        // The record's score wins over the source's, but only on boards where the snapshot already
        // lists the player.
        foreach (var (board, data) in Record.Boards)
        {
            leaderboard.SetPlayerScore(board, data.ActualScore);
        }

        foreach (var board in leaderboard.Data.Keys.Where(leaderboard.HasPlayer).ToList())
        {
            // The place is a position in the board, so the sort has to come before it is read.
            leaderboard.Sort(board);
            Record.SetActualScore(board, Math.Max(0, leaderboard.GetPlayerScore(board)));
            Record.SetActualPlace(board, leaderboard.GetPlayerPlace(board));
        }

        Remote = leaderboard;
        OnRemoteUpdate?.Invoke(leaderboard);
    }

    private void SetActualScore(string board, int score)
    {
        var previousPlace = Record.GetActualPlace(board);
        var previousScore = Record.GetActualScore(board);
        Record.SetActualScore(board, Math.Max(0, score));
        Local?.SetPlayerScore(board, score);
        Local?.Sort(board);
        Record.SetActualPlace(board, PlaceAfter(board, score));
        // The change is measured on the stored score: 30 points less 50 are stored as 0 and
        // reported as -30.
        var actual = Record.GetActualScore(board);
        OnAddScore?.Invoke(actual, actual - previousScore, Record.GetActualPlace(board), previousPlace, board);
    }

    private int PlaceAfter(string board, int score)
    {
        // The caller has already scored and sorted this shared object through Local, so only the
        // place is left to read.
        if (Remote != null && Remote == Local)
        {
            return Remote.GetPlayerPlace(board);
        }

        if (Remote != null)
        {
            Remote.SetPlayerScore(board, score);
            Remote.Sort(board);
        }

        // While the snapshots differ, the place comes from the acknowledged one, and is 0 before
        // there is one.
        return Local?.GetPlayerPlace(board) ?? 0;
    }

    private void StopBackground()
    {
        _cancellation?.Cancel();
        _cancellation?.Dispose();
        _cancellation = null;
    }
}
