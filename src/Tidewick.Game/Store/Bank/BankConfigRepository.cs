using Tidewick.Game.Core.RemoteConfiguration;

namespace Tidewick.Game.Store.Bank;

/// <summary>
/// Which record describes a bank now: one that a running state brought, else the built-in one; the back end may replace
/// either whole under "bank_" and the bank's id.
/// </summary>
public sealed class BankConfigRepository
{
    public const string REMOTE_PREFIX = "bank_";

    private readonly Dictionary<string, BankConfigData> _configs = new(StringComparer.Ordinal);

    [Inject] private RemoteConfigRepository RemoteConfigRepository { get; init; } = null!;

    [Inject] private BankConfig BankConfig { get; init; } = null!;

    /// <summary>Adds the record under its id, unless one is there already: the first stays.</summary>
    public void Register(BankConfigData config) => _configs.TryAdd(config.ID, config);

    public void Unregister(string id) => _configs.Remove(id);

    /// <summary>The record that applies now, read anew at every call; none when the bank is not known.</summary>
    public BankConfigData? Get(string bank)
    {
        var local = _configs.GetValueOrDefault(bank) ?? BankConfig.Get(bank);
        return RemoteConfigRepository.Get(REMOTE_PREFIX + bank, local);
    }
}
