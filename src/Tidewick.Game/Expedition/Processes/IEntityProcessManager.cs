using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Expedition.Processes;

/// <summary>The timers of the map's entities, each under its entity's instance id.</summary>
public interface IEntityProcessManager
{
    /// <summary>The running timers by instance id.</summary>
    IReadOnlyDictionary<int, ProcessModel<int, EntityProcessItem>> Processes { get; }

    void Initialize();

    /// <summary>Whether the entity runs a timer that has not ended.</summary>
    bool HasProcess(int instanceId);

    /// <summary>Seconds until the entity's timer ends; 0 without one.</summary>
    long GetProcessRemaining(int instanceId);

    /// <summary>Notes characters as working on the entity's running timer, so that they go back to it after a restart.</summary>
    /// <exception cref="KeyNotFoundException">The entity runs no timer.</exception>
    void AddBusyEntities(int instanceId, IEnumerable<int>? busyEntities);
}
