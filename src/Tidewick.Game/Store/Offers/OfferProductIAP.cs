using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Store.Purchases;

namespace Tidewick.Game.Store.Offers;

/// <summary>A product of an offer sold for real money: a whole store product, which grants its own packs.</summary>
[JsonPolymorph]
public sealed class OfferProductIAP : OfferProduct, IOfferProductIAP
{
    [Serialized, JsonProperty("Product")] private Product _product = new();

    public OfferProductIAP()
    {
    }

    public OfferProductIAP(string id, int limit, Product product)
        : base(id, limit) => _product = product;

    public Product Product => _product;

    public override IReadOnlyList<IPack> Packs => _product.Packs;
}
