using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Town.Buildings.Systems;

/// <summary>Starts the timer of a construction that the player confirmed on a plot.</summary>
public sealed class RunBuildingConstructionProcessSystem : ReactiveSystem
{
    [Inject] private BuildingManager BuildingManager { get; init; } = null!;
    [Inject] private BuildingProcessManager ProcessManager { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<InteractionVerified>().Include<InteractionTime>().Include<IsBuilding>().Exclude<AfterProcess>();

    protected override void Execute(Entity entity)
    {
        var type = entity.Get<IsBuilding>().Type;

        // A double confirmation in one tick must not start a second timer.
        if (ProcessManager.HasProcess(type))
        {
            entity.Remove<InteractionVerified>();
            return;
        }

        var blueprint = BuildingManager.GetEntity(type)?.Blueprint;
        ProcessManager.StartProcess(type, blueprint?.GUID, blueprint?.Name, entity.Get<InteractionTime>().Duration);
        entity.Add<InProcess>();
    }
}
