/*
 * Gives the qualifying and main phase configs, which derive from it, their common activities and
 * show conditions.
 */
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

    /// <summary>
    /// The spread copies the given entries into a new list, so a caller that later changes its own
    /// list does not change the config.
    /// </summary>
    public IReadOnlyList<TriggerData> ShowTriggers { get => _showTriggers; init => _showTriggers = [.. value]; }

    public IReadOnlyList<IRequirement> ShowRequirements { get => _showRequirements; init => _showRequirements = [.. value]; }

    public IReadOnlyList<TournamentActivityConfig> Activities { get => _activities; init => _activities = [.. value]; }
}
