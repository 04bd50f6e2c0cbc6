using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Store.Offers;

/// <summary>What is remembered of one produced offer: which one it was, for whom, what was bought, when, and how it ended.</summary>
[JsonErrorIgnore]
public sealed class OfferRecord : ProfileRecord
{
    [JsonProperty("Reference")] private OfferReference _reference;
    [JsonProperty("Number")] private int _number;
    [JsonProperty("Retention")] private OfferRetention _retention;
    [JsonProperty("SegmentGUID")] private string? _segmentGuid;
    [JsonProperty("Purchases")] private List<string>? _purchases;
    [JsonProperty("ProduceTimestamp")] private long _produceTimestamp;
    [JsonProperty("DisplayTimestamp")] private long _displayTimestamp;
    [JsonProperty("FulfillTimestamp")] private long _fulfillTimestamp;

    [JsonProperty("Status"), JsonConverter(typeof(JsonConverterEnumString))]
    private OfferStatus _status;

    [JsonProperty("Data"), JsonConverter(typeof(JsonConverterPolymorphic<OfferData>))]
    private OfferData? _data;

    public OfferRecord(OfferReference reference, int number, OfferRetention retention)
    {
        _reference = reference;
        _number = number;
        _retention = retention;
    }

    [JsonConstructor]
    private OfferRecord()
        : this(new OfferReference(null), 0, OfferRetention.None)
    {
    }

    public OfferReference Reference => _reference;

    /// <summary>Counts the records of the same offer, from 1.</summary>
    public int Number => _number;

    public OfferRetention Retention
    {
        get => _retention;
        set => Set(ref _retention, value);
    }

    /// <summary>The segment that the offer was produced for; none before production.</summary>
    public string? SegmentGUID
    {
        get => _segmentGuid;
        set => Set(ref _segmentGuid, value);
    }

    /// <summary>The ids of the products bought, one entry a purchase; none before the first.</summary>
    public IReadOnlyList<string>? Purchases => _purchases;

    /// <summary>Unix seconds of the game clock at first production; 0 for never.</summary>
    public long ProduceTimestamp
    {
        get => _produceTimestamp;
        set => Set(ref _produceTimestamp, value);
    }

    /// <summary>When the offer's window last finished showing or hiding; 0 for never.</summary>
    public long DisplayTimestamp
    {
        get => _displayTimestamp;
        set => Set(ref _displayTimestamp, value);
    }

    /// <summary>When the offer ended, by its timer; 0 while it runs.</summary>
    public long FulfillTimestamp
    {
        get => _fulfillTimestamp;
        set => Set(ref _fulfillTimestamp, value);
    }

    public OfferStatus Status
    {
        get => _status;
        set => Set(ref _status, value);
    }

    /// <summary>What the offer's kind keeps of this offer; none for most kinds.</summary>
    public OfferData? Data
    {
        get => _data;
        set => Set(ref _data, value);
    }

    /// <summary>Whether the offer has ended, one way or another.</summary>
    public bool IsFulfill => _status is OfferStatus.Timeout or OfferStatus.Applied or OfferStatus.Success or OfferStatus.Failure;

    /// <summary>The latest of the three moments of the record, from which its retention counts.</summary>
    public long LastTimestamp => Math.Max(_produceTimestamp, Math.Max(_displayTimestamp, _fulfillTimestamp));

    /// <summary>Whether the product has been bought up to its limit; never before a first purchase.</summary>
    public bool IsPurchased(OfferProduct product) =>
        _purchases != null && _purchases.Count(id => id == product.ID) >= product.Limit;

    public void SavePurchase(OfferProduct product)
    {
        (_purchases ??= []).Add(product.ID);
        SetDirty();
    }
}
