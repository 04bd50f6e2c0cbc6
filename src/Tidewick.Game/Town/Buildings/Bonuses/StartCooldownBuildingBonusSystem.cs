using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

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
        ProcessManager.Start(Context, entity, entity.Get<Cooldown>().Duration);
    }
}
