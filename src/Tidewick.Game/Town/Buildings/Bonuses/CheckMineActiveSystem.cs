/*
 * Reacts to BuildingWasUpgraded by comparing the upgraded building's chain with the chain of each
 * mine, which a second filter collects. MineChains answers both which chain an entity belongs to
 * and whether its requirements hold. A mine that fails is marked MineInactive, which keeps it out
 * of the filters that draw new batches and restore running timers. The marker is only added here,
 * never taken off.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>
/// When a building of a chain changes level, switches off the mines of that chain whose requirements now fail: their
/// waiting items go, their tooltip closes and their work ends.
/// </summary>
public sealed class CheckMineActiveSystem : ReactiveSystem
{
    [Inject] private MineChains MineChains { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private BuildingProcessManager ProcessManager { get; init; } = null!;
    [Inject] private BuildingBonusTooltips Tooltips { get; init; } = null!;

    private Filter? _mines;

    protected override Filter GetFilter(World world) => world.CreateFilter<BuildingWasUpgraded>();

    public override void InitializeFilter(World world)
    {
        base.InitializeFilter(world);
        _mines = world.CreateFilter<IsMine>();
    }

    public override void Dispose()
    {
        _mines?.Dispose();
        base.Dispose();
    }

    protected override void Execute(Entity entity)
    {
        if (MineChains.ChainOf(entity) is not { } chain || _mines == null)
        {
            return;
        }

        // Walks a copy of the filter's entities, because SwitchOff adds a component to a mine
        // while the loop is still running.
        foreach (var mine in _mines.GetEntities().ToList())
        {
            if (MineChains.ChainOf(mine)?.Reference.Guid == chain.Reference.Guid && !MineChains.IsActive(mine))
            {
                SwitchOff(mine);
            }
        }
    }

    private void SwitchOff(Entity mine)
    {
        var type = mine.Get<IsBuilding>().Type;
        ProfileManager.Profile.Get<BuildingsProfile>().GetBuilding(type).RemovedComponent<BuildingBonusItemsRecordComponent>();
        Tooltips.Hide(mine);
        if (ProcessManager.HasProcess(type))
        {
            ProcessManager.RemoveProcess(type);
        }

        mine.Add<MineInactive>();
    }
}
