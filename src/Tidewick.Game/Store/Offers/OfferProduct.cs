using Newtonsoft.Json;

namespace Tidewick.Game.Store.Offers;

/// <summary>One thing that an offer sells, bought up to its limit within one offer.</summary>
public abstract class OfferProduct
{
    [Serialized, JsonProperty("ID")] private string _id = "";
    [Serialized, JsonProperty("Limit")] private int _limit = 1;

    protected OfferProduct()
    {
    }

    protected OfferProduct(string id, int limit)
    {
        _id = id;
        _limit = limit;
    }

    /// <summary>The product's id within its offer; the offer's record notes it at each purchase.</summary>
    public string ID => _id;

    /// <summary>How many times it can be bought within one offer.</summary>
    public int Limit => _limit;

    /// <summary>What a purchase grants.</summary>
    public abstract IReadOnlyList<IPack> Packs { get; }
}
