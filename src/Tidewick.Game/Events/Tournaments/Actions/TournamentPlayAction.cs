using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Events.Tournaments.Actions;

/// <summary>The play button's guidance, run by the action queue while the tournament still runs.</summary>
public abstract class TournamentPlayAction(TournamentModel tournamentModel, TournamentPlayActionConfig config) : QueueAction
{
    public TournamentModel TournamentModel { get; } = tournamentModel;

    public TournamentPlayActionConfig Config { get; } = config;

    public override bool Valid => TournamentModel.IsActive && !TournamentModel.IsCompleted;
}
