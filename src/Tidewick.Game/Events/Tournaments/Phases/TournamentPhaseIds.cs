namespace Tidewick.Game.Events.Tournaments.Phases;

/// <summary>The ids that records store for the phases. Saves depend on them, so they stay as they are whatever moves.</summary>
public static class TournamentPhaseIds
{
    public const string INITIAL = "Tournaments.InitialTournamentPhase";
    public const string QUALIFY = "Tournaments.QualifyPhase";
    public const string MAIN = "Tournaments.MainTournamentPhase";
}
