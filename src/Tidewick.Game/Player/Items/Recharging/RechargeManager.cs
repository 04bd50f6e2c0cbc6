using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Items.Recharging;

/// <summary>Owns and ticks the rechargeables: the game-wide ones from the start, and a location's while it is entered.</summary>
public sealed class RechargeManager : ITickable
{
    private readonly Dictionary<ItemReference, Rechargeable> _rechargeables = [];

    // A copy, because a handler of a recharge may register or unregister.
    private Rechargeable[]? _ticking;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private BaseItemConfig Config { get; init; } = null!;
    [Inject] private Rechargeable.Factory Factory { get; init; } = null!;

    /// <exception cref="KeyNotFoundException">The item does not recharge.</exception>
    public Rechargeable Get(ItemReference reference) => _rechargeables[reference];

    public bool TryGet(ItemReference reference, [NotNullWhen(true)] out Rechargeable? rechargeable) =>
        _rechargeables.TryGetValue(reference, out rechargeable);

    public void Register(IEnumerable<RechargeableConfig> configs, RechargeableProfile profile)
    {
        foreach (var config in configs)
        {
            Register(config, profile.Get(config.Item));
        }
    }

    /// <summary>An item has one rechargeable. A second is an error, and the first stays.</summary>
    public void Register(RechargeableConfig config, RechargeableRecord record)
    {
        if (_rechargeables.ContainsKey(config.Item))
        {
            Log.Error($"[{nameof(RechargeManager)}] Rechargeable for {config.Item} already exists!");
            return;
        }

        _rechargeables.Add(config.Item, Factory.Create(config, record));
        _ticking = null;
    }

    /// <summary>Ends the rechargeables of these items, whoever registered them.</summary>
    public void Unregister(IEnumerable<RechargeableConfig> configs)
    {
        foreach (var config in configs)
        {
            if (_rechargeables.Remove(config.Item, out var rechargeable))
            {
                rechargeable.Dispose();
                _ticking = null;
            }
        }
    }

    public void Tick()
    {
        foreach (var rechargeable in _ticking ??= [.. _rechargeables.Values])
        {
            if (!rechargeable.IsListenerKilled)
            {
                rechargeable.Tick();
            }
        }
    }

    [EventHandler(ProfileEventSignal.LOADED)]
    private void RegisterGameWide() => Register(Config.Rechargeables, ProfileManager.Profile.Get<RechargeableProfile>());

    [EventHandler(ApplicationEventSignal.RESTART)]
    private void OnRestart()
    {
        Unregister(Config.Rechargeables);
        RegisterGameWide();
    }
}
