using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Store.Offers.PiggyBank;

/// <summary>Whether the piggy bank offer named is live and has collected at least its minimum.</summary>
[JsonPolymorph]
public sealed class RequirementPiggyBankMinimumFill : Requirement<bool>
{
    [JsonProperty("Reference")] public OfferReference Reference { get; init; } = new(null);

    public override string ToString() => $"{Parameter}_{Reference.AssetName}";
}

/// <summary>Whether the piggy bank offer named is live and full.</summary>
[JsonPolymorph]
public sealed class RequirementPiggyBankMaximumFill : Requirement<bool>
{
    [JsonProperty("Reference")] public OfferReference Reference { get; init; } = new(null);

    public override string ToString() => $"{Parameter}_{Reference.AssetName}";
}
