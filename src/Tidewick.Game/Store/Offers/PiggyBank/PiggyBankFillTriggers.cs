using Tidewick.Game.Player.Triggers;

namespace Tidewick.Game.Store.Offers.PiggyBank;

/// <summary>A piggy bank has reached its minimum. Only the actions bound to that very bank run.</summary>
public sealed class PiggyBankMinimumFillTrigger : Trigger
{
    [EventHandler(PiggyBankEvent.MINIMUM_FILL)]
    private void OnEvent(PiggyBankOfferModel offer) => Fire(offer);
}

/// <summary>A piggy bank has reached its maximum. Only the actions bound to that very bank run.</summary>
public sealed class PiggyBankMaximumFillTrigger : Trigger
{
    [EventHandler(PiggyBankEvent.MAXIMUM_FILL)]
    private void OnEvent(PiggyBankOfferModel offer) => Fire(offer);
}
