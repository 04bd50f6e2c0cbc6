namespace Tidewick.Game.Expedition.Ecs;

/// <summary>
/// Rules that run in a fixed order once a tick: the initialising ones once, at the first tick after they joined, then
/// the updating, reactive and cleaning ones whose type is not switched off. What a rule throws ends the pass.
/// </summary>
public sealed class Feature(World world) : IDisposable
{
    private readonly List<IInitializeSystem> _initializeSystems = [];
    private readonly List<IUpdateSystem> _updateSystems = [];
    private readonly List<IReactiveSystem> _reactiveSystems = [];
    private readonly List<ICleanupSystem> _cleanupSystems = [];
    private readonly HashSet<Type> _disabledSystems = [];
    private readonly World _world = world;

    public Feature AddSystem<T>(T system) where T : ISystem
    {
        if (system is IInitializeSystem initialize)
        {
            _initializeSystems.Add(initialize);
        }

        if (system is IUpdateSystem update)
        {
            _updateSystems.Add(update);
        }

        if (system is IReactiveSystem reactive)
        {
            _reactiveSystems.Add(reactive);
        }

        if (system is ICleanupSystem cleanup)
        {
            _cleanupSystems.Add(cleanup);
        }

        system.InitializeFilter(_world);
        return this;
    }

    public void EnableSystem(Type type) => _disabledSystems.Remove(type);

    /// <summary>Skips the rules of exactly this type; their filters still gather what changes meanwhile.</summary>
    public void DisableSystem(Type type) => _disabledSystems.Add(type);

    public void Execute()
    {
        if (_initializeSystems.Count > 0)
        {
            foreach (var system in _initializeSystems)
            {
                system.Initialize(_world);
            }

            _initializeSystems.Clear();
        }

        foreach (var system in _updateSystems)
        {
            if (!_disabledSystems.Contains(system.GetType()))
            {
                system.Update(_world);
            }
        }

        foreach (var system in _reactiveSystems)
        {
            if (!_disabledSystems.Contains(system.GetType()))
            {
                system.Execute(_world);
            }
        }

        foreach (var system in _cleanupSystems)
        {
            if (!_disabledSystems.Contains(system.GetType()))
            {
                system.Cleanup(_world);
            }
        }
    }

    public void Dispose()
    {
        DisposeAll(_initializeSystems);
        DisposeAll(_updateSystems);
        DisposeAll(_reactiveSystems);
        DisposeAll(_cleanupSystems);
        _disabledSystems.Clear();
    }

    private static void DisposeAll<T>(List<T> systems) where T : ISystem
    {
        foreach (var system in systems)
        {
            system.Dispose();
        }

        systems.Clear();
    }
}
