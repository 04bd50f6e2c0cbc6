using Tidewick.Engine.Platform.Store;

namespace Tidewick.Sandbox.Store;

/// <summary>A product that the stand-in store sells, with its price as a phone's store would show it.</summary>
public sealed record StoreCatalogEntry(string Id, string Price, decimal Amount, string Currency)
{
    /// <summary>What the store knows of it before anything is bought.</summary>
    public StoreProduct ToProduct(StoreProductKind kind) => new(Id, kind)
    {
        LocalizedPriceString = Price,
        LocalizedPrice = Amount,
        IsoCurrencyCode = Currency,
    };
}
