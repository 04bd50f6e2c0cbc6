using Newtonsoft.Json;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Events.Tournaments;

/// <summary>
/// The seconds since a tournament's window was last shown compare with the value; with "&gt;" the automatic show happens
/// at most once in that many seconds. While the tournament's content is not running the seconds read 0.
/// </summary>
[JsonPolymorph]
public sealed class RequirementTournamentShowCountdown : Requirement<long>
{
    /// <summary>The loadable tournament content it looks at.</summary>
    [JsonProperty("LCReference")] public LCReference LCReference { get; init; } = new(null);
}
