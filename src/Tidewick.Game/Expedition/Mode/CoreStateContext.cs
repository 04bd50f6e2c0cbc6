using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Store.Bank;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>The context of a permanent expedition, which offers the energy bank before the default one.</summary>
public sealed class CoreStateContext : ExpeditionStateContext<CoreLocationModel>, IBankContext
{
    public const string DEFAULT_BANK = "default";
    public const string ENERGY_BANK = "energy";

    [Inject] private BankConfig _bankConfig = null!;

    public string DefaultBank => DEFAULT_BANK;

    public IReadOnlyCollection<string> AvailableBanks => [ENERGY_BANK, DEFAULT_BANK];

    public BankConfig BankConfig => _bankConfig;

    public bool TryGetBank(ItemReference item, [NotNullWhen(true)] out string? bankType)
    {
        bankType = null;
        return false;
    }
}
