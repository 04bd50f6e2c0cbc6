using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Town.Buildings;

/// <summary>
/// The timers of the town's buildings, at most one a building type: a construction, a mine's work or the cooldown of an
/// item bonus. They are saved with the town, so they run on while the game is closed.
/// </summary>
public sealed class BuildingProcessManager : ProcessManagerBase<string, BuildingProcessItem, BuildingProcessRecord>
{
    [Inject] private BuildingManager BuildingManager { get; init; } = null!;

    protected override BuildingProcessRecord Record => (Context.Model?.Record as ExpeditionRecord)?.BuildingProcessRecord
        ?? throw new InvalidOperationException("The location's save keeps no building timers");

    protected override void OnProcessStart(BuildingProcessItem item) =>
        Dispatcher.Dispatch(new BuildingProcessEvent(BuildingProcessEvent.ADD, FindBuilding(item.Key), false));

    protected override void OnProcessFinish(BuildingProcessItem item, bool onStart) =>
        Dispatcher.Dispatch(new BuildingProcessEvent(BuildingProcessEvent.REMOVE, FindBuilding(item.Key), onStart));

    private Building? FindBuilding(string type) => BuildingManager.GetEntity(type)?.Behaviour as Building;
}
