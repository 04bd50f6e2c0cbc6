/*
 * Flattens a purchase, its store metadata and the seller's statistic into one analytics event.
 * PurchaseVerifier calls it just before it sends the request, after the receipt has been found
 * present and the body composed.
 */
using Tidewick.Game.Core.Analytics;

namespace Tidewick.Game.Store.Purchases.Verification;

using Tidewick.Game.Core.Collections;

/// <summary>Reports a completed purchase to analytics, each time its receipt is sent to the back end.</summary>
public sealed class PurchaseTracker
{
    public const string EVENT = "payments_client";

    [Inject] private KXQ KXQ { get; init; } = null!;

    /// <summary>
    /// A purchase that is sent again logs again with the same payload and transaction id, so a
    /// count of purchases must drop repeats by one of these.
    /// </summary>
    public void Track(Purchase purchase)
    {
        // Without metadata the event still goes out, with empty store fields and a price of 0.
        var metadata = purchase.Metadata ?? new PurchaseMetadata();
        var statistic = purchase.Statistic;
        KXQ.LogEvent(EVENT, new OrderedDictionary<string, object?>
        {
            ["currency"] = metadata.Currency,
            ["price"] = PurchasePrices.Hundredths(metadata.Price),
            ["usd_price"] = PurchasePrices.Hundredths(purchase.Product.USD),
            ["store_id"] = metadata.StoreID,
            ["transaction_id"] = metadata.TransactionID,
            ["transaction_time"] = purchase.Timestamp,
            ["payload"] = purchase.Payload,
            ["screen"] = statistic.Screen,
            ["campaign"] = statistic.Campaign,
            ["category"] = statistic.Category,
            ["type"] = statistic.Type,
            ["item"] = statistic.Item,
            ["segment"] = statistic.Segment,
            ["position"] = statistic.Position,
            ["discount"] = purchase.Product.Discount,
            ["value"] = purchase.Product.Evaluate(),
        });
    }
}
