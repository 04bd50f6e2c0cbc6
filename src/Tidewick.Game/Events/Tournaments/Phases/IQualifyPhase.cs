namespace Tidewick.Game.Events.Tournaments.Phases;

/// <summary>A phase that the player passes by reaching a number of points.</summary>
public interface IQualifyPhase : ITournamentPhase
{
    int Target { get; }
}
