namespace Tidewick.Game.Events.Tournaments.Phases;

/// <summary>One phase as authored; its class names the phase that runs it.</summary>
public abstract class TournamentPhaseConfig
{
    public abstract Type Type { get; }
}
