using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Services.Support;

/// <summary>A group of players by what they paid, named to the desk by a tag on each of their requests.</summary>
public sealed class PaymentsSegment
{
    [Serialized] private List<IRequirement> _requirements = [];
    [Serialized] private string _tag = "";

    /// <summary>All must pass for the player to belong here.</summary>
    public IReadOnlyList<IRequirement> Requirements => _requirements;

    public string Tag => _tag;
}
