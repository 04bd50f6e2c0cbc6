using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Store.Purchases;

namespace Tidewick.Game.Store.Offers.PiggyBank;

/// <summary>
/// A piggy bank sold for real money: what fills it, from what amount it can be bought and where it stops. What is actually
/// bought is a copy of its store product with the savings added, made by <see cref="GenerateIAP"/>.
/// </summary>
[JsonPolymorph]
public sealed class OfferProductPiggyBank : OfferProduct, IOfferProductIAP
{
    [Serialized, JsonProperty("Product")] private Product _product = new();
    [Serialized, JsonProperty("Currency")] private ItemReference _currency = null!;
    [Serialized, JsonProperty("Minimum")] private int _minimum;
    [Serialized, JsonProperty("Maximum")] private int _maximum;
    [Serialized, JsonProperty("Modulus")] private float _modulus = 1f;

    public OfferProductPiggyBank()
    {
    }

    public OfferProductPiggyBank(string id, int limit, Product product, ItemReference currency, int minimum, int maximum, float modulus = 1f)
        : base(id, limit)
    {
        _product = product;
        _currency = currency;
        _minimum = minimum;
        _maximum = maximum;
        _modulus = modulus;
    }

    public Product Product => _product;

    /// <summary>The item whose spending fills the bank.</summary>
    public ItemReference Currency => _currency;

    /// <summary>What the bank must hold before it can be bought.</summary>
    public int Minimum => _minimum;

    /// <summary>The most the bank holds.</summary>
    public int Maximum => _maximum;

    /// <summary>The share of every spent amount that goes into the bank.</summary>
    public float Modulus => _modulus;

    /// <summary>The bank grants what its generated store product holds, never a list of its own.</summary>
    public override IReadOnlyList<IPack> Packs =>
        throw new NotSupportedException("A piggy bank grants the packs of the store product that GenerateIAP makes.");

    /// <summary>The store product to buy: a copy of this one's, with the savings added after its own packs.</summary>
    public OfferProductIAP GenerateIAP(IPack? pack)
    {
        var product = _product.Clone();
        if (pack != null)
        {
            product.Add(pack);
        }

        return new OfferProductIAP(ID, Limit, product);
    }
}
