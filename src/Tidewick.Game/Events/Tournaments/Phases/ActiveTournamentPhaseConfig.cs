using Tidewick.Game.Events.Tournaments.Activities;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Store.Offers.Triggers;

namespace Tidewick.Game.Events.Tournaments.Phases;

/// <summary>A phase that earns points: its activities and the moments at which its window opens by itself.</summary>
public abstract class ActiveTournamentPhaseConfig : TournamentPhaseConfig
{
    [Serialized] private List<TriggerData> _showTriggers = [];
    [Serialized] private List<IRequirement> _showRequirements = [];
    [Serialized] private List<TournamentActivityConfig> _activities = [];

    public IReadOnlyList<TriggerData> ShowTriggers => _showTriggers;

    public IReadOnlyList<IRequirement> ShowRequirements => _showRequirements;

    public IReadOnlyList<TournamentActivityConfig> Activities => _activities;
}
