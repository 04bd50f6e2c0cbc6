/*
 * Copies what a store product reports at the moment of construction, so that the purchase carries
 * its own values from then on. Fields hold the data under fixed JSON names, and the properties
 * only read them. Tracking and the verification request both draw on these values.
 */
using Newtonsoft.Json;
using Tidewick.Engine.Platform.Store;

namespace Tidewick.Game.Store.Purchases;

/// <summary>What the store reported of a successful purchase: its receipt, transaction and the price the player paid.</summary>
public sealed class PurchaseMetadata
{
    [JsonProperty("Receipt")] private string _receipt = "";
    [JsonProperty("StoreID")] private string _storeID = "";
    [JsonProperty("TransactionID")] private string _transactionID = "";
    [JsonProperty("Currency")] private string _currency = "";
    /// <summary>
    /// In the currency's main unit: PurchasePrices turns 4.99 into 499 for analytics and the back
    /// end.
    /// </summary>
    [JsonProperty("Price")] private double _price;
    [JsonProperty("PriceString")] private string _priceString = "";
    /// <summary>
    /// The verification request sends Consumable as "product" and any other kind as "subscription".
    /// </summary>
    [JsonProperty("Type")] private StoreProductKind _type;

    /// <summary>
    /// Leaves the texts empty and the price zero; PurchaseTracker uses such an instance when a
    /// purchase has no metadata.
    /// </summary>
    public PurchaseMetadata()
    {
    }

    public PurchaseMetadata(StoreProduct product)
    {
        // A missing receipt becomes empty text, which PurchaseVerifier refuses to send.
        _receipt = product.Receipt ?? "";
        _storeID = product.StoreSpecificId;
        _transactionID = product.TransactionId ?? "";
        _currency = product.GetIsoCurrencyCode();
        _price = product.GetLocalizedPrice();
        _priceString = product.LocalizedPriceString;
        _type = product.Kind;
    }

    public string Receipt => _receipt;

    public string StoreID => _storeID;

    public string TransactionID => _transactionID;

    public string Currency => _currency;

    public double Price => _price;

    public string PriceString => _priceString;

    public StoreProductKind Type => _type;
}
