using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Components;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.UI.Inlays;

namespace Tidewick.Game.Generators.Entities;

/// <summary>
/// Shows over each entity generator that asks for it the time until its next entity, while it has room for one: a
/// player who waits for what it makes sees how long. A full generator makes nothing when its timer ends, so it shows none.
/// </summary>
public sealed class GeneratorWaitInlays : IEventListener, IDisposable
{
    public const string PREFAB = "Assets/GameAssets/Common/Prefabs/UI/Processes/GeneratorWaitInlay";

    private readonly Dictionary<int, ProcessInlayModel> _shown = [];
    private readonly List<(IEntity Entity, EntityGenerator Component)> _generators = [];
    private bool _initialized;
    private bool _disposed;

    [Inject] private ProcessInlayController ProcessInlayController { get; init; } = null!;
    [Inject] private EntityGeneratorProcessManager ProcessManager { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    public bool IsListenerActive => _initialized && !_disposed;

    public bool IsListenerKilled => _disposed;

    /// <summary>Called once the generators' timers are restored, which announce nothing.</summary>
    public void Initialize()
    {
        // A map's generators are those it was built with.
        foreach (var entity in Context.Map?.Entities ?? [])
        {
            if (entity.Blueprint?.TryGetComponent<EntityGenerator>(out var component) == true && entity.TryGetProperty<ShowProcessInlay>(out _))
            {
                _generators.Add((entity, component!));
            }
        }

        _initialized = true;
        Refresh();
    }

    public void Dispose() => _disposed = true;

    [EventHandler(ProcessEvent.ADD)]
    [EventHandler(ProcessEvent.REMOVE)]
    [EventHandler(EntityGeneratorEvent.INITIALIZED)]
    [EventHandler(EntityGeneratorEvent.DESTROYED)]
    private void Refresh()
    {
        foreach (var (generator, component) in _generators)
        {
            Refresh(generator, component);
        }
    }

    private void Refresh(IEntity generator, EntityGenerator component)
    {
        var running = ProcessManager.TryGetProcessItem(generator.InstanceId, out var process) ? process : null;
        var wanted = running != null && HasRoom(generator, component) && running.Remaining >= EntityProcessesController.MIN_REMAINING_SECONDS;
        if (_shown.TryGetValue(generator.InstanceId, out var shown) && (!wanted || shown.Process != running))
        {
            _shown.Remove(generator.InstanceId);
            ProcessInlayController.Hide(shown);
        }

        if (wanted && !_shown.ContainsKey(generator.InstanceId))
        {
            var model = new GeneratorWaitInlayModel(PREFAB, generator.InstanceId, running!, generator.GetPivot(PivotType.Timer), component.EntityReference);
            _shown[generator.InstanceId] = model;
            ProcessInlayController.Show(model);
        }
    }

    private bool HasRoom(IEntity generator, EntityGenerator component) =>
        ((Context.Model?.Record as ExpeditionRecord)?.Get<EntityGeneratorProfile>().Records.GetValueOrDefault(generator.InstanceId)
            ?.SpawnedEntities.Count ?? 0) < component.MAXEntityCount;
}
