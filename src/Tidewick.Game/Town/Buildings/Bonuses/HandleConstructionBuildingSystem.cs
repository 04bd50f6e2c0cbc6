using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>
/// A building that comes to the map draws a fresh batch of bonus items, and is marked as cooling down while its timer
/// runs. A mine keeps its batch: its work is restored by <see cref="HandleBuildingBonusCooldownSystem"/>.
/// </summary>
public sealed class HandleConstructionBuildingSystem : ReactiveSystem
{
    [Inject] private BuildingProcessManager ProcessManager { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<IsBuilding>().Exclude<IsMine>();

    protected override void Execute(Entity entity)
    {
        entity.Add<NeedBonusRecalculate>();
        if (ProcessManager.HasProcess(entity.Get<IsBuilding>().Type))
        {
            entity.Add(new CurrentCooldown());
        }
    }
}
