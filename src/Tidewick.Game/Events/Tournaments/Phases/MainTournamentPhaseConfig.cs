namespace Tidewick.Game.Events.Tournaments.Phases;

/// <summary>The phase that ranks the player and ends with the place rewards.</summary>
public sealed class MainTournamentPhaseConfig : ActiveTournamentPhaseConfig
{
    public override Type Type => typeof(MainTournamentPhase);
}
