/*
 * Starts the flight of an applied item from its board cell to the building. Only entities with
 * ApplyItemPosition match, which ListenItemUseSystem adds for a used item but not for a collected
 * one. The points are not touched here: ApplyItemForUpgradingSystem counts them from the same
 * ApplyItem.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Town.Buildings.Systems;

/// <summary>Flies an item that was sent to a building from its board cell; a dropped item is there already.</summary>
public sealed class ApplyItemOnBuildingSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private IEntityProcessManager EntityProcessManager { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<ApplyItem>().Include<ApplyItemPosition>().Exclude<LastGrade>();

    protected override void Execute(Entity entity)
    {
        if (Context.GetMapEntity(entity) is not { } mapEntity
            || (entity.Has<IsBuildingPlaceholder>() && EntityProcessManager.HasProcess(mapEntity.InstanceId))
            || entity.Get<ApplyItem>().Reference is not { } item
            || MergeController.View is not { } board)
        {
            return;
        }

        var source = board.GetWorldPosition(entity.Get<ApplyItemPosition>().Position, center: false);
        // A map entity whose behaviour is not a Building has no middle to aim at here, so its
        // world position serves instead.
        var target = mapEntity.Behaviour is Building building ? building.GetMiddle() : mapEntity.WorldPosition;
        // The flight is not awaited, so Execute returns while it still runs.
        MergeController.PlayFly(item, source, target, order: 0, building: false).Forget();
    }
}
