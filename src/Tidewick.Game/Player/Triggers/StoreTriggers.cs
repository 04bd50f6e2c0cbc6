using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Purchases;

namespace Tidewick.Game.Player.Triggers;

/// <summary>An offer has been fulfilled.</summary>
public sealed class OfferFulfillTrigger : Trigger
{
    [EventHandler(OfferEvent.FULFILL)]
    private void OnFulfill() => Fire();
}

/// <summary>A purchase in the store has succeeded.</summary>
public sealed class PurchaseSuccessTrigger : Trigger
{
    [EventHandler(PurchaseEvent.SUCCESS)]
    private void OnSuccess() => Fire();
}
