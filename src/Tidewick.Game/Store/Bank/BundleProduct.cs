/*
 * Wraps a store product as a bundle, giving a new list of its packs on each read, or null when it
 * has none.
 */
using Tidewick.Game.Store.Purchases;

namespace Tidewick.Game.Store.Bank;

/// <summary>A bundle sold for real money.</summary>
public sealed class BundleProduct : Bundle
{
    public Product? Product { get; set; }

    public string? ProductID => Product?.ID;

    public override List<IPack>? Packs => Product is { Packs.Count: > 0 } product ? [.. product.Packs] : null;
}
