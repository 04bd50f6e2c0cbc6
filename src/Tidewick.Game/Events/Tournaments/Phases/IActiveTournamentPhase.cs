using Tidewick.Game.Events.Tournaments.Activities;

namespace Tidewick.Game.Events.Tournaments.Phases;

/// <summary>A phase in which activities earn points.</summary>
public interface IActiveTournamentPhase : ITournamentPhase
{
    /// <summary>None while the activities are not registered.</summary>
    IReadOnlyList<ITournamentActivity>? Activities { get; }
}
