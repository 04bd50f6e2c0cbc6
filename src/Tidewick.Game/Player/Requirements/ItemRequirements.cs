using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Player.Requirements;

/// <summary>The share of its maximum to which the player's energy is filled compares with the value, 1 being full.</summary>
[JsonPolymorph]
public sealed class RequirementEnergyBalance : Requirement<float>;

/// <summary>Whether the player holds all of the packs equals the value.</summary>
[JsonPolymorph]
public sealed class RequirementItemCheck : Requirement<bool>
{
    [JsonConverter(typeof(JsonConverterPolymorphicList<IPack>))]
    public IReadOnlyList<IPack> Packs { get; init; } = [];
}
