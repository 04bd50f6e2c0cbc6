using Tidewick.Game.Core.RemoteConfiguration;

namespace Tidewick.Game.Store.Purchases;

/// <summary>The products in force: the back end's list under "ProductConfig" when it has a readable one, else the build's.</summary>
public sealed class ProductConfigRepository
{
    private ProductConfiguration _config = new();

    [Inject] private RemoteConfigRepository Repository { get; init; } = null!;

    [Inject] private ProductConfig ProductConfig { get; init; } = null!;

    /// <summary>None where no item is known, as in a test of products alone. Lazy, as the items are set up after the products.</summary>
    [Inject(Optional = true)] private Lazy<ItemManager>? ItemManager { get; init; }

    public IReadOnlyList<Product> Products => _config.Products;

    public Product? Get(string productID) => _config.Get(productID);

    public Product? GetStoreSpecific(string productID) => _config.GetStoreSpecific(productID);

    /// <summary>Reads the list anew. The remote list replaces the build's whole; products are never merged.</summary>
    public void Update()
    {
        var config = Repository.Get(ProductConfig.KEY, ProductConfig.Configuration);
        _config = config == ProductConfig.Configuration ? config : new ProductConfiguration(config.Products.Where(Grantable));
    }

    [Inject]
    private void Initialize() => Update();

    [EventHandler(RemoteConfigEvent.UPDATE)]
    private void OnRemoteConfigUpdate() => Update();

    // A product whose items the game does not know would be paid for and never granted: it is not sold at all.
    private bool Grantable(Product product)
    {
        var unknown = product.Packs.Where(pack => ItemManager != null && !ItemManager.Value.Available(pack.Reference)).ToList();
        if (unknown.Count == 0)
        {
            return true;
        }

        Log.Error($"[Purchase] The back end's product {product.ID} grants unknown items ({string.Join(", ", unknown.Select(pack => pack.Reference))}); it is not sold");
        return false;
    }
}
