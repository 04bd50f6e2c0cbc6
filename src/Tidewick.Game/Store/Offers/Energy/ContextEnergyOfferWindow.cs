using Tidewick.Game.Store.Offers.Views;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Store.Offers.Energy;

/// <summary>
/// The energy deal shown in place of the bank. Leaving it asks first, since the deal ends as failed once the player
/// confirms; while a purchase runs or the question is open, the ways out do nothing.
/// </summary>
public sealed class ContextEnergyOfferWindow : OfferWindow
{
    public const string CONFIRMATION_SHOW = "offer_confirmation_popup_show";
    public const string CONFIRMATION_CLOSE = "offer_confirmation_popup_close";
    public const string CONFIRMATION_BACK = "offer_confirmation_popup_back";

    private IUILifecycle? _confirmation;
    private bool _mutex;

    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private OfferTracker Tracker { get; init; } = null!;

    /// <summary>Asks whether to leave, and ends the offer as failed when the player says yes.</summary>
    public async GameTask Exit()
    {
        if (_mutex || _confirmation != null || Model is not { } model)
        {
            return;
        }

        var alert = new ConfirmationAlertModel(
            "offers.contextenergyoffer.cancel",
            "offers.contextenergyoffer.canceltext",
            "offers.contextenergyoffer.buttonclose",
            "offers.contextenergyoffer.buttonback");
        var confirmation = WindowManager.Show(alert);
        _confirmation = confirmation;
        try
        {
            await confirmation.ShowInitiation;
            Tracker.Track(CONFIRMATION_SHOW, model.Offer, model.Source);
            await confirmation.HideCompletion;
        }
        finally
        {
            // Also when the question was destroyed unanswered, so that the window never stays locked.
            Tracker.Track(alert.Accepted ? CONFIRMATION_CLOSE : CONFIRMATION_BACK, model.Offer, model.Source);
            _confirmation = null;
            if (alert.Accepted)
            {
                model.Offer.Fulfill(OfferStatus.Failure, model.Source);
                Hide().Forget();
            }
        }
    }

    protected override void OnVeilClick() => Exit().Forget();

    protected override void OnCloseClick() => Exit().Forget();

    protected override void OnBackButtonClick() => Exit().Forget();

    /// <summary>A purchase answers the open question as "back".</summary>
    protected override OfferProduct PreparePurchase(OfferProduct product)
    {
        _confirmation?.Destroy();
        _mutex = true;
        return product;
    }

    protected override GameTask ProcessPurchaseSuccess(OfferPurchase purchase)
    {
        _mutex = false;
        return base.ProcessPurchaseSuccess(purchase);
    }

    protected override void ProcessPurchaseFailure(OfferPurchase? purchase)
    {
        _mutex = false;
        base.ProcessPurchaseFailure(purchase);
    }
}
