using Tidewick.Engine.Platform.Store;

namespace Tidewick.Game.Store.Purchases;

/// <summary>
/// The products that the build registers with the store at start-up, by the ids written for the default application.
/// The store must know every one of them, or it sells nothing. A built-in resource.
/// </summary>
public sealed class ProductCatalog : Asset
{
    public const string RESOURCE_NAME = "ProductCatalog";

    [Serialized] private List<Entry> _products = [];

    public IReadOnlyList<Entry> Products => _products;

    /// <summary>The build's catalog; an empty one where the build has none.</summary>
    public static ProductCatalog LoadDefault() => GameEngine.Current.Assets.LoadResource<ProductCatalog>(RESOURCE_NAME) ?? new();

    /// <summary>A product of the catalog; one without an id is not valid and is left out.</summary>
    public sealed class Entry
    {
        [Serialized] private string _id = "";
        [Serialized] private StoreProductKind _kind;

        public string Id => _id;

        public StoreProductKind Kind => _kind;

        public bool IsValid => !string.IsNullOrWhiteSpace(_id);
    }
}
