using Newtonsoft.Json;

namespace Tidewick.Game.Store.Purchases;

/// <summary>One real-money payment of the player.</summary>
public sealed class Paylog
{
    [JsonProperty("ProductID")] public string ProductID = "";

    [JsonProperty("USD")] public float USD;

    /// <summary>Unix seconds when the purchase was made.</summary>
    [JsonProperty("Timestamp")] public long Timestamp;
}
