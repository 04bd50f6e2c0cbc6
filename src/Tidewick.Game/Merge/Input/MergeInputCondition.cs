using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Merge.Input;

/// <summary>A restriction of the board's settings that holds until the player's progress meets its requirements.</summary>
public sealed class MergeInputCondition
{
    [Serialized] private MergeInputRestriction _restriction = new();
    [Serialized] private List<IRequirement> _requirements = [];

    public MergeInputRestriction Restriction => _restriction;

    public IReadOnlyList<IRequirement> Requirements => _requirements;
}
