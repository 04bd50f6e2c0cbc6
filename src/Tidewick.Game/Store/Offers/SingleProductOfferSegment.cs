/*
 * Holds at most one product and presents it as a list, so that callers read it like a segment with
 * several.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Store.Offers;

/// <summary>A segment that sells one product.</summary>
[JsonPolymorph]
public sealed class SingleProductOfferSegment : OfferSegment
{
    /// <summary>
    /// Stays null after the parameterless constructor until the serializer fills it; Products is
    /// then an empty list, not a list holding null.
    /// </summary>
    [Serialized, JsonProperty("Product"), JsonConverter(typeof(JsonConverterPolymorphic<OfferProduct>))]
    private OfferProduct? _product;

    public SingleProductOfferSegment()
    {
    }

    public SingleProductOfferSegment(string id, string guid, int limit, IEnumerable<IRequirement>? requirements, OfferProduct product)
        : base(id, guid, limit, requirements) => _product = product;

    /// <summary>A new list at every reading.</summary>
    public override IReadOnlyList<OfferProduct> Products => _product == null ? [] : [_product];
}
