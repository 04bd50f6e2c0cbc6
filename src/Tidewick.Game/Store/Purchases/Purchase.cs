using Newtonsoft.Json;
using Tidewick.Engine.Platform.Store;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Store.Purchases;

/// <summary>One purchase, from the seller through the store, the inventory file and verification.</summary>
public sealed class Purchase
{
    public Purchase()
    {
        Payload = NewPayload();
        Timestamp = TimeMachine.NowUnixMilliseconds();
    }

    public Purchase(
        string? source,
        Product product,
        PurchaseStatistic statistic,
        Action<Purchase>? onSuccess,
        Action<Purchase, StoreFailureReason>? onFailure)
        : this()
    {
        Source = source;
        Product = product;
        Statistic = statistic;
        OnSuccess = onSuccess;
        OnFailure = onFailure;
    }

    /// <summary>The purchase's unique key, sent with it to verification.</summary>
    [JsonProperty("Payload")] public string Payload { get; private set; }

    /// <summary>The seller; inventory handlers claim the purchases whose source is their id. None for the inventory's own.</summary>
    [JsonProperty("Source")] public string? Source { get; private set; }

    [JsonProperty("Product")] public Product Product { get; private set; } = new();

    /// <summary>What the store reported with the success; none before it.</summary>
    [JsonProperty("Metadata")] public PurchaseMetadata? Metadata { get; set; }

    [JsonProperty("Statistic")] public PurchaseStatistic Statistic { get; private set; } = new();

    /// <summary>Unix milliseconds of the game clock when it was made.</summary>
    [JsonProperty("Timestamp")] public long Timestamp { get; private set; }

    [JsonIgnore] public Action<Purchase>? OnSuccess { get; private set; }

    [JsonIgnore] public Action<Purchase, StoreFailureReason>? OnFailure { get; private set; }

    /// <summary>Forgets the seller's actions, so that neither runs again.</summary>
    public void Clear()
    {
        OnSuccess = null;
        OnFailure = null;
    }

    /// <summary>The same purchase without the seller's actions; product, metadata and statistic are shared, not copied.</summary>
    public Purchase Clone() => new()
    {
        Payload = Payload,
        Source = Source,
        Product = Product,
        Metadata = Metadata,
        Statistic = Statistic,
        Timestamp = Timestamp,
    };

    // Two purchases in one millisecond still differ: the GUID alone would do, the number keeps the server's form.
    private static string NewPayload() => $"{Guid.NewGuid():D}:{Chance.Range(0, int.MaxValue)}";
}
