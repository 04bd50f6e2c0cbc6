using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Backend.Loadable;

/// <summary>
/// The seconds left in the live campaign of a loadable kind compare with the value. While the kind has no live
/// campaign the seconds left are the largest number, so "&lt;" fails and "&gt;" holds.
/// </summary>
[JsonPolymorph]
public sealed class RequirementCountdownLC : Requirement<long>
{
    /// <summary>The config of the campaign's kind.</summary>
    [JsonProperty("LCReference")] public LCReference LCReference { get; init; } = new(null);
}
