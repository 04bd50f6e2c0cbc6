using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Core.Analytics.Attribution;

/// <summary>The network that brought the player compares with the value; "MOD" asks for a part of its name.</summary>
[JsonPolymorph]
public sealed class RequirementAttributionNetwork : Requirement<string>;

/// <summary>The campaign that brought the player compares with the value; "MOD" asks for a part of its name.</summary>
[JsonPolymorph]
public sealed class RequirementAttributionCampaign : Requirement<string>;
