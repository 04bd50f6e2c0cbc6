using Tidewick.Game.Core.Timing;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Windows;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Store.Offers.Views;

/// <summary>
/// The base of every offer's window: a card per product with its buy button, and the time left. A bought product closes
/// the window and queues its reward screen; a failed purchase leaves the window open for another try.
/// </summary>
public class OfferWindow : Window<OfferWindowModel>
{
    [Serialized] private ListView? _products;
    [Serialized] private Timer? _timer;

    /// <summary>Seconds left of the window's offer; 0 while the window has none.</summary>
    public long OnTimerUpdate() => Model?.Offer.Countdown ?? 0;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        if (_products != null)
        {
            await SpawnProducts(token);
        }

        _timer?.Countdown(OnTimerUpdate, static seconds => Time.Format(seconds, TimeFormat.d_h_m_s_short, " "));
    }

    protected virtual async GameTask SpawnProducts(CancellationToken token)
    {
        if (_products == null || Model?.Offer.Segment is not { } segment)
        {
            return;
        }

        await _products.Spawn<OfferProduct, IOfferProductView>(
            segment.Products, callback: (_, view) => view.Handler = Purchase, cancellationToken: token);
    }

    protected virtual void Purchase(OfferProduct product) => ProcessPurchase(PreparePurchase(product)).Forget();

    /// <summary>The product to buy in place of the one tapped; the same one unless a window prices its own.</summary>
    protected virtual OfferProduct PreparePurchase(OfferProduct product) => product;

    protected async GameTask ProcessPurchase(OfferProduct product)
    {
        if (Model is not { } model)
        {
            return;
        }

        var purchase = await model.Purchase(product);
        if (purchase is { Result: OfferPurchase.SUCCESS })
        {
            await ProcessPurchaseSuccess(purchase);
        }
        else
        {
            ProcessPurchaseFailure(purchase);
        }
    }

    /// <summary>Closes the window and waits until the player has taken the reward on its screen.</summary>
    protected virtual async GameTask ProcessPurchaseSuccess(OfferPurchase purchase)
    {
        if (Model is not { } model)
        {
            return;
        }

        Hide().Forget();
        if (model.DisplayPurchase(purchase, queue: true) is { } reward)
        {
            await reward.HideCompletion;
        }
    }

    /// <summary>The offer's model has shown the alert; the window stays open.</summary>
    protected virtual void ProcessPurchaseFailure(OfferPurchase? purchase)
    {
    }
}
