/*
 * Keeps what a purchase grants and what it costs as two separate pack lists, either deserialized
 * or copied from constructor arguments.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Store.Offers;

/// <summary>A product paid for with the player's own items.</summary>
[JsonPolymorph]
public class OfferProductPack : OfferProduct
{
    /// <summary>
    /// Elements are declared only as IPack, so reading them back relies on the polymorphic
    /// converter.
    /// </summary>
    [Serialized, JsonProperty("Packs"), JsonConverter(typeof(JsonConverterPolymorphicList<IPack>))]
    private List<IPack> _packs = [];

    [Serialized, JsonProperty("Price"), JsonConverter(typeof(JsonConverterPolymorphicList<IPack>))]
    private List<IPack> _price = [];

    public OfferProductPack()
    {
    }

    public OfferProductPack(string id, int limit, IEnumerable<IPack> packs, IEnumerable<IPack> price)
        : base(id, limit)
    {
        // Copied into a new list, so later changes to the caller's collection don't reach the
        // product; null throws.
        _packs = [.. packs];
        _price = [.. price];
    }

    public override IReadOnlyList<IPack> Packs => _packs;

    /// <summary>What the player pays; nothing for a gift.</summary>
    public IReadOnlyList<IPack> Price => _price;
}
