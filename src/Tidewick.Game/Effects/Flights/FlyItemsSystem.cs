using Tidewick.Game.Core.Collections;

namespace Tidewick.Game.Effects.Flights;

/// <summary>
/// Offers every pack of a completed transaction to the fly-item systems in ascending priority; the first active one that
/// takes it flies it, and a pack that none takes does not fly.
/// </summary>
public sealed class FlyItemsSystem
{
    private readonly PriorityTable<IFlyItemSystem> _systems = new();

    public IReadOnlyList<IFlyItemSystem> Systems => [.. _systems.Values];

    /// <exception cref="ArgumentException">When another system holds the priority; that one stays.</exception>
    public void Register(IFlyItemSystem system) => _systems.Add(system.Priority, system);

    public void Unregister(IFlyItemSystem system) => _systems.Remove(system.Priority);

    // Priority 0, so that a reaction of the interface, which runs last, finds every flight filed.
    [EventHandler(TransactionEvent.COMPLETE)]
    public void OnTransaction(Transaction transaction)
    {
        foreach (var pack in transaction.Packs)
        {
            Offer(pack, transaction);
        }
    }

    [Inject]
    private void Inject(IFlyItemSystem[] systems)
    {
        foreach (var system in systems)
        {
            Register(system);
        }
    }

    private void Offer(IPack pack, Transaction transaction)
    {
        var order = 0;
        foreach (var system in _systems.Values.ToArray())
        {
            if (system.IsActive && system.Process(pack, transaction, ref order))
            {
                return;
            }
        }
    }
}
