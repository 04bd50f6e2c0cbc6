namespace Tidewick.Engine.Platform.Store;

/// <summary>What the store knows of one product: its price in the player's currency and, after a purchase, its receipt.</summary>
public sealed class StoreProduct(string id, StoreProductKind kind)
{
    /// <summary>The id that the game registered the product under.</summary>
    public string Id { get; } = id;

    /// <summary>The id the store sells it under; the same as <see cref="Id"/> unless the store says otherwise.</summary>
    public string StoreSpecificId { get; init; } = id;

    public StoreProductKind Kind { get; } = kind;

    /// <summary>The price as the store shows it, such as "$0.99" or "1.299,00 €".</summary>
    public string LocalizedPriceString { get; init; } = "";

    /// <summary>The price as a number; 0 where the store leaves it out.</summary>
    public decimal LocalizedPrice { get; init; }

    public string IsoCurrencyCode { get; init; } = "";

    /// <summary>The receipt of the latest purchase; none before one.</summary>
    public string? Receipt { get; set; }

    /// <summary>The store's id of the latest purchase; none before one.</summary>
    public string? TransactionId { get; set; }

    public bool HasReceipt => !string.IsNullOrEmpty(Receipt);
}
