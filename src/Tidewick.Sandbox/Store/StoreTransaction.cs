using Newtonsoft.Json;

namespace Tidewick.Sandbox.Store;

/// <summary>A payment that the game has not completed yet; kept on the device until it has.</summary>
public sealed class StoreTransaction
{
    [JsonProperty("TransactionID")] public string TransactionId { get; init; } = "";

    [JsonProperty("ProductID")] public string ProductId { get; init; } = "";

    [JsonProperty("PurchaseTime")] public long PurchaseTime { get; init; }

    [JsonProperty("Token")] public string Token { get; init; } = "";

    /// <summary>Answered later: not paid yet, and approved at the next start.</summary>
    [JsonProperty("Deferred")] public bool Deferred { get; set; }
}
