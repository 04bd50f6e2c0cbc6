using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Store.Bank;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// The context of a temporary expedition's location: its quests are saved with the location, and its banks are the
/// campaign's while the state lives, else the game's.
/// </summary>
public class LoadableLocationStateContext : ExpeditionStateContext<LoadableLocationModel>, IBankContext
{
    [Inject] private BankConfig _defaultBankConfig = null!;

    private BankConfig? _bankConfig;

    public string DefaultBank { get; set; } = EnergyBankStateContext<LoadableLocationModel>.DEFAULT_BANK;

    public IReadOnlyCollection<string> AvailableBanks { get; set; } = [];

    /// <summary>The campaign's own banks while the state has them set, else the game's.</summary>
    public BankConfig BankConfig => _bankConfig ?? _defaultBankConfig;

    /// <summary>Set by the state for the time of the visit; none to use the game's.</summary>
    public BankConfig? OwnBankConfig
    {
        get => _bankConfig;
        set => _bankConfig = value;
    }

    public bool TryGetBank(ItemReference item, [NotNullWhen(true)] out string? bankType)
    {
        bankType = BankConfig.Data.FirstOrDefault(bank => bank.BankItemReference == item)?.ID;
        return bankType != null;
    }
}
