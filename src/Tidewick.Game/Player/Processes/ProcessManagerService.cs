namespace Tidewick.Game.Player.Processes;

/// <summary>Ticks the process managers of one game state. Bind it in the state's container, with its interfaces.</summary>
public sealed class ProcessManagerService : ITickable
{
    private readonly List<IProcessManager> _managers = [];

    /// <summary>Managers tick in the order in which they first register.</summary>
    public void Register(IProcessManager manager)
    {
        if (!_managers.Contains(manager))
        {
            _managers.Add(manager);
        }
    }

    public void Tick()
    {
        // By index, since a process that finishes may start another manager or unload the state.
        for (var index = 0; index < _managers.Count; index++)
        {
            _managers[index].Tick();
        }
    }

    /// <summary>Clears and forgets every manager. The state's controller calls it when the state is unloaded.</summary>
    public void Clear()
    {
        _managers.ForEach(manager => manager.Clear());
        _managers.Clear();
    }
}
