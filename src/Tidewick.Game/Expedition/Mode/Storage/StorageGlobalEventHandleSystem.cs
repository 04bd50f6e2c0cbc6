/*
 * Turns the storage's PUT and POP events into a StorageChanged component on each IsStorage entity,
 * which is what StorageTooltipSystem's filter reacts to.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Expedition.Mode.Storage;

/// <summary>Tells the storage entities that the waiting items changed.</summary>
public sealed class StorageGlobalEventHandleSystem : InitializeSystem, IEventListener
{
    /// <summary>
    /// Set in Dispose and never cleared, it makes the listener inactive and killed at the same
    /// moment.
    /// </summary>
    private bool _disposed;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    public override void Initialize(World world)
    {
    }

    public override void Dispose()
    {
        _disposed = true;
        base.Dispose();
    }

    protected override Filter GetFilter(World world) => world.CreateFilter<IsStorage>();

    [EventHandler(StorageEvent.PUT)]
    [EventHandler(StorageEvent.POP)]
    private void OnStorageChange()
    {
        foreach (var entity in GetEntities())
        {
            entity.Add<StorageChanged>();
        }
    }
}
