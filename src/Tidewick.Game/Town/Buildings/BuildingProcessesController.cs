using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Components;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Town.Buildings.Inlays;
using Tidewick.Game.UI.Inlays;

namespace Tidewick.Game.Town.Buildings;

/// <summary>
/// Puts a timer over a building whenever one of its timers starts, and over every running one when the town opens; over a
/// plot, also the sign of its construction.
/// </summary>
public sealed class BuildingProcessesController : IDisposable, IEventListener
{
    /// <summary>Shorter timers show no inlay: they end before it could be read.</summary>
    public const long MIN_REMAINING_SECONDS = 5;

    private bool _disposed;

    [Inject] private ProcessInlayController ProcessInlayController { get; init; } = null!;
    [Inject] private BuildingConstructionInlayController ConstructionInlayController { get; init; } = null!;
    [Inject] private BuildingProcessManager BuildingProcessManager { get; init; } = null!;
    [Inject] private BuildingManager BuildingManager { get; init; } = null!;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    /// <summary>Shows the inlays of the saved timers; a timer whose building is not on the map is passed over.</summary>
    public void Initialize()
    {
        foreach (var type in BuildingProcessManager.Processes.Keys.ToList())
        {
            if (BuildingManager.GetEntity(type)?.Behaviour is Building building)
            {
                OnAddProcess(building);
            }
        }
    }

    public void Dispose() => _disposed = true;

    [EventHandler(BuildingProcessEvent.ADD)]
    public void OnAddProcess(Building? building)
    {
        if (building == null || !building.Entity.TryGetProperty<ShowProcessInlay>(out var property))
        {
            return;
        }

        var type = building.GetBuildingType();
        var entity = building.Entity;

        // A construction whose timer has ended, as one that ran out while the game was closed, would leave its sign
        // hanging over the plot for good: no end of its timer is left to take it away.
        if (!BuildingProcessManager.TryGetProcessItem(type, out var process))
        {
            return;
        }

        if (BuildingProcessManager.GetProcessRemaining(type) >= MIN_REMAINING_SECONDS)
        {
            ProcessInlayController.Show(new BuildingProcessInlayModel(
                entity.InstanceId, process, entity.GetPivot(PivotType.Timer), entity, property.ShowFreeButton, BuildingProcessInlayModel.PREFAB));
        }

        if (building.IsPlaceHolder())
        {
            ConstructionInlayController.Show(new BuildingConstructionProcessInlayModel(entity.GetPivot(PivotType.Middle), process));
        }
    }
}
