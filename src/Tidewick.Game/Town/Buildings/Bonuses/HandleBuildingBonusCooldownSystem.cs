using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>Marks, once the town has loaded, the buildings whose timer still runs, with the moment it ends.</summary>
public sealed class HandleBuildingBonusCooldownSystem : InitializeSystem
{
    [Inject] private BuildingProcessManager ProcessManager { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<IsBuilding>().Exclude<MineInactive>();

    public override void Initialize(World world)
    {
        foreach (var entity in GetEntities())
        {
            if (ProcessManager.TryGetProcessItem(entity.Get<IsBuilding>().Type, out var process))
            {
                entity.Add(new CurrentCooldown { Timestamp = process.Record.Timestamp });
            }
        }
    }
}
