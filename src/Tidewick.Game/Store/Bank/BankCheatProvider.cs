/*
 * Builds a row of two buttons for each distinct bank id in the shipped configuration; a bank known
 * only to the repository gets no row.
 */
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Store.Bank;

/// <summary>The admin panel's tab "Bank": opens each bank, with every bank as a tab, and copies a bank for the back end.</summary>
public sealed class BankCheatProvider : ICheatProvider
{
    private const string SOURCE = "cheat";
    private const float TIMEOUT = 1;

    [Inject] private BankConfig BankConfig { get; init; } = null!;
    [Inject] private BankConfigRepository Repository { get; init; } = null!;
    [Inject] private IBankMediator BankMediator { get; init; } = null!;

    public IEnumerable<CheatList> Cheats =>
    [
        new CheatList("Bank", [.. BankConfig.Data.Select(static data => data.ID).Distinct().Select(Row)]),
    ];

    /// <summary>
    /// The copy button looks the record up when pressed, through the repository, so it copies a
    /// registered or remote replacement where there is one. An unknown bank leaves the clipboard
    /// alone.
    /// </summary>
    private CheatItem.GroupH Row(string bank) => new(
        new CheatItem.Button($"Open {bank}", () => Open(bank), CheatAction.Hide),
        new CheatItem.Button($"Copy {BankConfigRepository.REMOTE_PREFIX}{bank}", () => Repository.Get(bank)?.Generate(), CheatAction.None));

    private void Open(string bank)
    {
        var banks = BankConfig.Data.Select(static data => data.ID).Distinct().ToList();
        BankMediator.Show(new BankWindowModel(SOURCE, bank, BankOpenReason.None, banks), TIMEOUT);
    }
}
