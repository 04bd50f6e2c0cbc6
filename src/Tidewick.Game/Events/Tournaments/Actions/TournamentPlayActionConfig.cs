using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Events.Tournaments.Actions;

/// <summary>A guidance of the play button as authored: when it applies and the action that guides.</summary>
public abstract class TournamentPlayActionConfig
{
    [Serialized] private List<IRequirement> _requirementses = [];

    public IReadOnlyList<IRequirement> Requirements { get => _requirementses; init => _requirementses = [.. value]; }

    /// <summary>Made with the tournament's model and this config.</summary>
    public abstract Type Type { get; }
}
