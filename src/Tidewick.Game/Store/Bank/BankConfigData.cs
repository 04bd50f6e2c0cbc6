using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Store.Bank;

/// <summary>One kind of bank: the currency it sells and when it may open.</summary>
public sealed class BankConfigData
{
    [Serialized, JsonProperty("ID")] private string _id = "";
    [Serialized, JsonProperty("AnalyticsId")] private string _analyticsId = "";
    [Serialized, JsonProperty("Enabled")] private bool _enabled = true;
    [Serialized, JsonProperty("BankItemReference")] private ItemReference? _bankItemReference;

    [Serialized, JsonProperty("Requirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _requirements = [];

    public string ID => _id;

    /// <summary>The bank's name in analytics.</summary>
    public string AnalyticsId => _analyticsId;

    /// <summary>A bank switched off never opens.</summary>
    public bool Enabled => _enabled;

    /// <summary>The currency that the bank sells.</summary>
    public ItemReference? BankItemReference => _bankItemReference;

    /// <summary>What must hold for the bank to open at all; an empty list holds at once.</summary>
    public IReadOnlyList<IRequirement> Requirements => _requirements;
}
