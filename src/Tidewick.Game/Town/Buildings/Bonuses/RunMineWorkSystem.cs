using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>Starts a mine's work once its pick is paid; the batch is drawn when the work ends.</summary>
public sealed class RunMineWorkSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private BuildingProcessManager ProcessManager { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionVerified>()
        .Include<IsBuilding>()
        .Include<IsMine>()
        .Exclude<CurrentCooldown>()
        .Exclude<IsBuildingPlaceholder>();

    protected override void Execute(Entity entity)
    {
        if (entity.TryGet<Cooldown>(out var cooldown))
        {
            ProcessManager.Start(Context, entity, cooldown.Duration);
        }
    }
}
