using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Store.Purchases.Inventory;

/// <summary>
/// The items of a purchase that the store completed while nobody waited for it, kept until the player has taken them from
/// the restore reward screen. The purchase's payload is its key.
/// </summary>
public sealed class PurchaseTransaction
{
    [JsonProperty("Payload")] private string _payload = "";

    [JsonProperty("Packs"), JsonConverter(typeof(JsonConverterPolymorphicList<IPack>))]
    private List<IPack> _packs = [];

    [JsonProperty("Source")] private string _source = "";

    [JsonConstructor]
    public PurchaseTransaction()
    {
    }

    public PurchaseTransaction(Transaction transaction)
    {
        _payload = transaction.Payload;
        _packs = [.. transaction.Packs];
        _source = transaction.Source;
    }

    public string Payload => _payload;

    public IReadOnlyList<IPack> Packs => _packs;

    /// <summary>The id of the product bought.</summary>
    public string Source => _source;

    /// <summary>The same payload, packs and source, without a context.</summary>
    public Transaction ToTransaction() => new(_payload, _packs, _source);

    public override string ToString() => $"{_payload} {_source}: {string.Join(", ", _packs)}";
}
