using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The first building of the type takes items now.</summary>
[JsonPolymorph]
public sealed class RequirementActiveBuilding : Requirement
{
    public string Type { get; init; } = "";
}

/// <summary>The building of the type is no longer a plot; a type with no building on the map counts as restored.</summary>
[JsonPolymorph]
public sealed class RequirementRestoredBuilding : Requirement
{
    public string Type { get; init; } = "";
}
