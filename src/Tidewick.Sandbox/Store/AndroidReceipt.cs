using Newtonsoft.Json;

namespace Tidewick.Sandbox.Store;

/// <summary>
/// A made-up receipt in the form a phone's store gives: "Store", "TransactionID" and a "Payload" whose "json" holds the
/// order, with its purchase token, and whose "signature" signs nothing.
/// </summary>
public static class AndroidReceipt
{
    public const string PackageName = "example.tidewick";

    public static string Write(StoreTransaction transaction)
    {
        var order = JsonConvert.SerializeObject(new
        {
            orderId = transaction.TransactionId,
            packageName = PackageName,
            productId = transaction.ProductId,
            purchaseTime = transaction.PurchaseTime,
            purchaseState = 0,
            purchaseToken = transaction.Token,
        });
        var payload = JsonConvert.SerializeObject(new { json = order, signature = "sandbox" });
        return JsonConvert.SerializeObject(new { Store = "GooglePlay", TransactionID = transaction.TransactionId, Payload = payload });
    }
}
