using Newtonsoft.Json;

namespace Tidewick.Game.Generators.Charges;

/// <summary>What a charge does; each kind is registered under the name that the server sends as the charge's "Type".</summary>
public abstract class ChargeData
{
    /// <summary>The target: an item, a location or a quest, as the kind says.</summary>
    [JsonProperty("itemGuid")] public string? GUID { get; set; }

    /// <summary>The class of <see cref="IChargeProcessor"/> that carries the charge out.</summary>
    [JsonIgnore] public abstract Type Type { get; }
}
