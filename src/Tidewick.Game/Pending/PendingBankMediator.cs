using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Store.Bank;

namespace Tidewick.Game.Pending;

/// <summary>Stands in for the bank, which is not written yet: it is never open, opens for no one and sells nothing.</summary>
public sealed class PendingBankMediator : IBankMediator, IBankContext
{
    public bool IsOpened => false;

    public string DefaultBank => "";

    public IReadOnlyCollection<string> AvailableBanks => [];

    public BankConfig BankConfig { get; } = new();

    public void Show(BankWindowModel model, int timeout)
    {
    }

    public bool TryGetBank(ItemReference item, [NotNullWhen(true)] out string? bankType)
    {
        bankType = null;
        return false;
    }
}
