using Tidewick.Engine.Platform.Store;

namespace Tidewick.Sandbox.Store;

/// <summary>A product that the stand-in store sells, with its name and price as a phone's store would show them.</summary>
public sealed record StoreCatalogEntry(string Id, string Price, decimal Amount, string Currency)
{
    /// <summary>The name that the store's sheet shows for it; the id where the shelf gives none.</summary>
    public string Title { get; init; } = Id;

    /// <summary>What the store knows of it before anything is bought.</summary>
    public StoreProduct ToProduct(StoreProductKind kind) => new(Id, kind)
    {
        LocalizedPriceString = Price,
        LocalizedPrice = Amount,
        IsoCurrencyCode = Currency,
    };
}
