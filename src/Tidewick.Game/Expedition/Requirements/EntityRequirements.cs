using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Expedition.Requirements;

/// <summary>At least one active entity of the loaded map matches the selector, reachable or not.</summary>
[JsonPolymorph]
public sealed class RequirementEntityExist : Requirement
{
    public TagSelector TagSelector { get; init; } = new();
}

/// <summary>The number of active entities of the loaded map that match the selector, compared with the value.</summary>
[JsonPolymorph]
public sealed class RequirementEntityCNT : Requirement<int>
{
    public TagSelector TagSelector { get; init; } = new();
}
