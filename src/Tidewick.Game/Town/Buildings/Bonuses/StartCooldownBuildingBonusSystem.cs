using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Systems;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>Rests a building whose batch was just collected whole; its next batch comes when the rest ends.</summary>
public sealed class StartCooldownBuildingBonusSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private BuildingProcessManager ProcessManager { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<IsBuilding>()
        .Include<Cooldown>()
        .Include<BonusGranted>()
        .Exclude<CurrentCooldown>()
        .Exclude<IsMine>();

    protected override void Execute(Entity entity)
    {
        var type = entity.Get<IsBuilding>().Type;
        if (ProcessManager.HasProcess(type))
        {
            return;
        }

        var blueprint = Context.GetMapEntity(entity)?.Blueprint;
        ProcessManager.StartProcess(type, blueprint?.GUID, blueprint?.Name, entity.Get<Cooldown>().Duration);
        entity.Add(new CurrentCooldown());
    }
}
