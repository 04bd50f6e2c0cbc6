using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Store.Purchases;

/// <summary>Something sold for real money: its price in US dollars and the packs it grants.</summary>
public sealed class Product
{
    [Serialized, JsonProperty("ID")] private string _id = "";
    [Serialized, JsonProperty("USD")] private float _usd;
    [Serialized, JsonProperty("Discount")] private int _discount;

    [Serialized, JsonProperty("Packs"), JsonConverter(typeof(JsonConverterPolymorphicList<IPack>))]
    private List<IPack> _packs = [];

    public Product()
    {
    }

    public Product(string id, float usd, int discount, IEnumerable<IPack> packs)
    {
        _id = id;
        _usd = usd;
        _discount = discount;
        _packs = [.. packs];
    }

    /// <summary>The id as written for the default application; the store may know it as <see cref="StoreSpecificID"/>.</summary>
    public string ID => _id;

    /// <summary>The price in US dollars, for the payment history and analytics.</summary>
    public float USD => _usd;

    /// <summary>The figure that sale labels show.</summary>
    public int Discount => _discount;

    public IReadOnlyList<IPack> Packs => _packs;

    /// <summary>The id that this build's store sells the product under.</summary>
    [JsonIgnore]
    public string StoreSpecificID => PurchasingConfig.GetStoreSpecificID(this);

    /// <summary>Grants one more pack; used on a copy, as a piggy bank adds its savings.</summary>
    public void Add(IPack pack) => _packs.Add(pack);

    public Product Clone() => new(_id, _usd, _discount, _packs.Select(pack => pack.Clone()));

    /// <summary>The amount of the first plain pack of the item; 0 when there is none.</summary>
    public int Evaluate(ItemReference reference) =>
        _packs.OfType<ConsumablePack>().FirstOrDefault(pack => pack.Reference == reference)?.Amount ?? 0;

    /// <summary>The amount of the first plain pack whatever its item: the product's "value" in analytics.</summary>
    public int Evaluate() => _packs.OfType<ConsumablePack>().FirstOrDefault()?.Amount ?? 0;
}
