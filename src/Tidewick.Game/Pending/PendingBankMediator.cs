using Tidewick.Game.Store.Bank;

namespace Tidewick.Game.Pending;

/// <summary>Stands in for the bank, which is not written yet: it is never open and opens for no one.</summary>
public sealed class PendingBankMediator : IBankMediator, IBankContext
{
    public bool IsOpened => false;

    public string DefaultBank => "";

    public IReadOnlyCollection<string> AvailableBanks => [];

    public void Show(BankWindowModel model, int timeout)
    {
    }
}
