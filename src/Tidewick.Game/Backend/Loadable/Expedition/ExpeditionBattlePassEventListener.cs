using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// Hands the battle pass what happens on its expedition's map: each interaction with an entity, which may earn tokens, and
/// each completed transaction, through which the levels are counted. It lives with the state, so play elsewhere earns nothing.
/// </summary>
public sealed class ExpeditionBattlePassEventListener : IEventListener, IDisposable
{
    private bool _disposed;

    [Inject] private ExpeditionBattlePassStateContext Context { get; init; } = null!;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    public void Dispose() => _disposed = true;

    [EventHandler(EntityEvent.INTERACTION)]
    private void OnEntityInteract(IEntity entity) => Context.BattlePassModel?.OnEntityInteract(entity);

    [EventHandler(TransactionEvent.COMPLETE)]
    private void OnTransactionComplete(Transaction transaction) => Context.BattlePassModel?.OnTransactionCompleted(transaction);
}
