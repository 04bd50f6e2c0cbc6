namespace Tidewick.Game.Events.Leaderboards;

/// <summary>
/// The ranking of one event as the game holds it. <see cref="Remote"/> is the newest snapshot from the source and
/// <see cref="Local"/> the one the game has acknowledged. The player's actual score and place are true at once; the visual
/// ones are what the windows last showed, and catch up on <see cref="FlushVisual"/>.
/// </summary>
public interface ILeaderboardModel : IDisposable
{
    Leaderboard? Local { get; }

    Leaderboard? Remote { get; }

    event OnAddScoreDelegate? OnAddScore;

    event OnChangeDelegate? OnRemoteUpdate;

    void Initialize();

    /// <summary>Asks the source for a fresh snapshot.</summary>
    void Download();

    /// <summary>Hands the player's numbers of these boards, or of all when none are named, to the source.</summary>
    void Upload(IReadOnlyCollection<string>? boards);

    int GetActualPlace(string board);

    int GetActualScore(string board);

    int GetVisualPlace(string board);

    int GetVisualScore(string board);

    /// <summary>The player's place in the newest snapshot, or the actual place before there is one.</summary>
    int GetRemotePlace(string board);

    void AddActualScore(string board, int score, string source);

    void FlushVisual(string board);

    /// <summary>The local snapshot becomes the remote one.</summary>
    void FlushLeaderboard();
}
