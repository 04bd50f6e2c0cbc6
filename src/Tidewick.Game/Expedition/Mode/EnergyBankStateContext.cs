using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Store.Bank;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>
/// The context of a location whose bank offers energy before the default one and names no bank for any single item.
/// </summary>
/// <typeparam name="TModel">The location's model.</typeparam>
public abstract class EnergyBankStateContext<TModel> : ExpeditionStateContext<TModel>, IBankContext
    where TModel : class, IExpeditionModel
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
