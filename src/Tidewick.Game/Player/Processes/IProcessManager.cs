namespace Tidewick.Game.Player.Processes;

/// <summary>A manager of timed processes, as the <see cref="ProcessManagerService"/> drives it.</summary>
public interface IProcessManager
{
    /// <summary>Finishes the earliest process if its time has come: at most one a tick.</summary>
    void Tick();

    /// <summary>Stops ticking and forgets the running processes, without hooks or events. They stay saved.</summary>
    void Clear();
}

/// <summary>A manager of timed processes, as its processes know it.</summary>
public interface IProcessManager<in TKey> : IProcessManager
{
    /// <summary>Ends the key's process, if there is one, whether or not its time has come.</summary>
    /// <param name="silent">Cancels it: neither the finish hook nor <see cref="ProcessEvent.REMOVE"/> follows.</param>
    void RemoveProcess(TKey key, bool silent = false);
}
