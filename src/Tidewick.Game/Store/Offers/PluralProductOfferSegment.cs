/*
 * Keeps a segment's products as an ordered list, filled by the serializer or by the constructor,
 * and exposes that list read-only.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Store.Offers;

/// <summary>A segment that sells several products, shown in this order.</summary>
[JsonPolymorph]
public sealed class PluralProductOfferSegment : OfferSegment
{
    [Serialized, JsonProperty("Products"), JsonConverter(typeof(JsonConverterPolymorphicList<OfferProduct>))]
    private List<OfferProduct> _products = [];

    public PluralProductOfferSegment()
    {
    }

    /// <summary>
    /// Copies the sequence, so later changes to the caller's collection do not reach the segment; a
    /// null sequence throws here.
    /// </summary>
    public PluralProductOfferSegment(string id, string guid, int limit, IEnumerable<IRequirement>? requirements, IEnumerable<OfferProduct> products)
        : base(id, guid, limit, requirements) => _products = [.. products];

    public override IReadOnlyList<OfferProduct> Products => _products;
}
