/*
 * Fires once a bank window has fully hidden with its model's Result still FAILURE, the value it
 * keeps until a purchase or exchange succeeds.
 */
using Tidewick.Game.Player.Triggers;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Store.Bank;

/// <summary>The player left the bank without buying anything.</summary>
public sealed class BankFailureTrigger : Trigger
{
    [EventHandler(WindowEvent.HIDE_COMPLETION)]
    private void OnHidden(WindowEvent @event)
    {
        if (@event.Model is BankWindowModel { Result: BankResult.FAILURE })
        {
            Fire();
        }
    }
}
