using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Store.Purchases;

/// <summary>The products on sale, as the build ships them or as the back end replaces them whole.</summary>
[JsonPolymorph]
public sealed class ProductConfiguration
{
    [Serialized, JsonProperty("Products")] private List<Product> _products = [];

    public ProductConfiguration()
    {
    }

    public ProductConfiguration(IEnumerable<Product> products) => _products = [.. products];

    public IReadOnlyList<Product> Products => _products;

    /// <summary>The first product with that id, as written for the default application.</summary>
    public Product? Get(string productID) => _products.Find(product => product.ID == productID);

    /// <summary>The first product that this build's store sells under that id.</summary>
    public Product? GetStoreSpecific(string productID) => _products.Find(product => product.StoreSpecificID == productID);
}
