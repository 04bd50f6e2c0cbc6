using Tidewick.Game.Core.RemoteConfiguration;

namespace Tidewick.Game.Store.Purchases;

/// <summary>The products in force: the back end's list under "ProductConfig" when it has a readable one, else the build's.</summary>
public sealed class ProductConfigRepository
{
    private ProductConfiguration _config = new();

    [Inject] private RemoteConfigRepository Repository { get; init; } = null!;

    [Inject] private ProductConfig ProductConfig { get; init; } = null!;

    public IReadOnlyList<Product> Products => _config.Products;

    public Product? Get(string productID) => _config.Get(productID);

    public Product? GetStoreSpecific(string productID) => _config.GetStoreSpecific(productID);

    /// <summary>Reads the list anew. The remote list replaces the build's whole; products are never merged.</summary>
    public void Update() => _config = Repository.Get(ProductConfig.KEY, ProductConfig.Configuration);

    [Inject]
    private void Initialize() => Update();

    [EventHandler(RemoteConfigEvent.UPDATE)]
    private void OnRemoteConfigUpdate() => Update();
}
