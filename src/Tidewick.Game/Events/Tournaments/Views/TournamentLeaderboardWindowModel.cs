namespace Tidewick.Game.Events.Tournaments.Views;

/// <summary>The leaderboard of a tournament, while it runs or, with results, once it has ended.</summary>
public sealed class TournamentLeaderboardWindowModel(string source, TournamentModel tournamentModel, bool results, bool isWin)
    : TournamentWindowModel(tournamentModel.Config.LeaderBoardWindow.ToString(), source, tournamentModel)
{
    /// <summary>The final standing, shown after the tournament ended.</summary>
    public bool Results { get; } = results;

    /// <summary>The player's final place earned a reward.</summary>
    public bool IsWin { get; } = isWin;
}
