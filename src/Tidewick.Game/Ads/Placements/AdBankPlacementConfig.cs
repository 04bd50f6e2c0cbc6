using Newtonsoft.Json;
using Tidewick.Game.Ads.Settings;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Ads.Placements;

/// <summary>The free bundle that a video buys in the shop: which bank shows it, how it looks and what it gives.</summary>
[JsonPolymorph]
public sealed class AdBankPlacementConfig : PlacementConfig
{
    [Serialized, JsonProperty("Title")] private string _title = "";
    [Serialized, JsonProperty("BankType")] private string _bankType = "";
    [Serialized, JsonProperty("Icon")] private AssetReference? _icon;
    [Serialized, JsonProperty("Prefab")] private AssetReference? _prefab;

    [Serialized, JsonProperty("Packs"), JsonConverter(typeof(JsonConverterPolymorphicList<IPack>))]
    private List<IPack> _packs = [];

    [JsonIgnore]
    public override Type PlacementType => typeof(AdBankPlacement);

    /// <summary>The localization key of the bundle's title.</summary>
    public string Title => _title;

    /// <summary>The bank whose short view begins with the bundle.</summary>
    public string BankType => _bankType;

    /// <summary>The bundle's icon object; none shows no icon.</summary>
    public AssetReference? Icon => _icon;

    /// <summary>The bundle's view.</summary>
    public AssetReference? Prefab => _prefab;

    /// <summary>The reward of one watched video.</summary>
    public IReadOnlyList<IPack> Packs => _packs;

    [JsonIgnore]
    public override IEnumerable<IPack> Rewards => _packs;
}
