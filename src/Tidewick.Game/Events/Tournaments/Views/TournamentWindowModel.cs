using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Events.Tournaments.Views;

/// <summary>A tournament's window: which tournament, and what opened it, for the analytics.</summary>
public class TournamentWindowModel(string prefab, string source, TournamentModel tournamentModel) : WindowModel(prefab)
{
    /// <summary>The finish state of a window opened once the tournament's time is up.</summary>
    public const string COMPLETED = "completed";

    public const string DEFAULT = "default";

    /// <summary>"auto", "qualification", "HUD" or "final".</summary>
    public string Source { get; } = source;

    public TournamentModel TournamentModel { get; } = tournamentModel;
}
