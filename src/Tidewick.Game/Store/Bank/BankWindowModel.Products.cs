/*
 * Makes the bundles sold for real money and follows a tap on one to its outcome. MakeProductBundle
 * ties the bundle's click to Buy, which hands the product to the purchase manager with a callback
 * for success and one for failure. Success marks the visit and passes the packs to Grant, which
 * also closes the bank; failure leaves Result as it was and shows an alert.
 */
using System.Globalization;
using Tidewick.Engine.Platform.Store;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.UI.Alerts;

namespace Tidewick.Game.Store.Bank;

public partial class BankWindowModel
{
    /// <summary>The seller's name in a purchase, which the bank's inventory handler claims.</summary>
    public const string PURCHASE_SOURCE = "bank";

    [Inject] private PurchaseManager PurchaseManager { get; init; } = null!;
    [Inject] private ProductConfigRepository ProductConfigRepository { get; init; } = null!;

    private BundleProduct? MakeProductBundle(
        BankConfigData config, BankModel bank, BankProductItem item, BankState state, string segment, int position)
    {
        if (ProductConfigRepository.Get(item.ProductID) is not { } product)
        {
            Log.Warning($"[Bank] {Type} sells {item.ID} as the product {item.ProductID}, which is unknown: skipped");
            return null;
        }

        // Type, title, icon, state and sale are left to MakeBundle, which fills them in for both
        // kinds of bundle. With packs of 50 gems and 500 energy, a bank whose currency is energy
        // gets a NewCount of "500".
        var bundle = new BundleProduct
        {
            Product = product,
            NewCount = NewCount(product, config.BankItemReference).ToString(CultureInfo.InvariantCulture),
            Discount = product.Discount,
        };
        // The click keeps the state, segment and position given here, so later events describe the
        // view that the bundle was made for, even if the bank has unfolded since.
        bundle.OnClick = () => Buy(bank, state, segment, position, item, product);
        return bundle;
    }

    // The amount of the first pack of the bank's currency, when that pack is a plain count.
    private static int NewCount(Product product, ItemReference? currency) =>
        product.Packs.FirstOrDefault(pack => pack.Reference == currency) is ConsumablePack pack ? pack.Amount : 0;

    private void Buy(BankModel bank, BankState state, string segment, int position, BankProductItem item, Product product)
    {
        // Returns before tracking, so an ignored tap leaves no click event either.
        if (Animation)
        {
            return;
        }

        Tracker.Track(BankTracker.CLICK, bank, segment, item, state);
        var statistic = new PurchaseStatistic
        {
            Category = PurchaseCategory.BANK,
            Type = item.Type.ToString(),
            Item = item.ID,
            Segment = segment,
            Position = position,
        };
        PurchaseManager.Purchase(
            PURCHASE_SOURCE,
            product,
            statistic,
            purchase => OnPurchased(bank, state, segment, item, product, purchase),
            (_, reason) => OnPurchaseFailed(bank, state, segment, item, product, reason),
            null);
    }

    private void OnPurchased(BankModel bank, BankState state, string segment, BankItem item, Product product, Purchase purchase)
    {
        Log.Information("[Bank] Purchase success: " + product.ID);
        // Set before Grant, which starts hiding the bank: BankFailureTrigger reads Result when
        // hiding completes and would otherwise count this visit as a failure.
        Result = BankResult.SUCCESS;
        Tracker.Track(BankTracker.PURCHASE, bank, segment, item, state);
        Grant(purchase.Payload, product.Packs, TransactionSource.BANK);
    }

    // The bank stays open after a failure, so that the player may try again or choose another bundle.
    private void OnPurchaseFailed(BankModel bank, BankState state, string segment, BankItem item, Product product, StoreFailureReason reason)
    {
        Log.Information($"[Bank] Purchase failure: {product.ID} with reason: {reason}");
        // Cancelling is tracked as its own event and returns before the network check, so a player
        // who cancels while offline sees the general alert.
        if (reason == StoreFailureReason.UserCancelled)
        {
            Tracker.Track(BankTracker.CANCEL, bank, segment, item, state);
            ShowFailureAlert();
            return;
        }

        Tracker.Track(BankTracker.FAILURE, bank, segment, item, state);
        if (!Device.IsNetworkReachable)
        {
            WindowManager.Show(new AlertPopupModel("popup.no_connection.header", "popup.no_connection.text", new NoConnectionAlertIcon()));
            return;
        }

        ShowFailureAlert();
    }

    private void ShowFailureAlert() =>
        WindowManager.Show(new AlertPopupModel("purchase.failure.title", "purchase.failure.text", new ErrorAlertIcon()));
}
