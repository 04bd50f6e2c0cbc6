/*
 * Deletes entities whose CheckDestroy requirements pass, during the passes that CheckSystem runs.
 * Check tests the requirements and marks the entity, while Remove does the map side: the saved
 * record, the map, the event, the destroy reaction and the map entity itself. An entity with no
 * map entity skips Remove and is only marked.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Player.Requirements;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Takes an entity off the map for good once its requirements hold, such as a barrier that a quest lifts.</summary>
public sealed class CheckDestroySystem : CheckSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    /// <summary>
    /// Excluding ToDelete keeps a further pass from removing an entity that is already marked.
    /// </summary>
    protected override Filter CreateCheckedFilter(World world) => world.CreateFilter<CheckDestroy>().Exclude<ToDelete>();

    protected override void Check(Entity entity)
    {
        if (!Checker.Check(entity.Get<CheckDestroy>().Requirements))
        {
            return;
        }

        if (Context.GetMapEntity(entity) is { } mapEntity)
        {
            Remove(entity, mapEntity);
        }

        entity.Add<InProcess>();
        entity.Add<ToDelete>();
    }

    private void Remove(Entity entity, IEntity mapEntity)
    {
        if (Context.Model?.Record is ExpeditionRecord record)
        {
            record.AddRemovedEntities(mapEntity.InstanceId);
            // An entity that was added during play also leaves the added list, so the record does
            // not hold it as both added and removed.
            if (record.AddedEntities.ContainsKey(mapEntity.InstanceId))
            {
                record.RemoveAddedEntities(mapEntity.InstanceId);
            }
        }

        // The entity leaves the map before listeners hear of it, and Destroy comes last because
        // the event and the reaction still use the entity.
        Context.Map!.RemoveEntity(mapEntity);
        entity.Add<Removed>();
        Dispatcher.Dispatch(new EntityEvent(EntityEvent.REMOVED, mapEntity));
        if (mapEntity.TryGetProperty<DestroyReaction>(out var reaction))
        {
            reaction.ExecuteForget(CancellationToken);
        }

        mapEntity.Destroy();
    }
}
