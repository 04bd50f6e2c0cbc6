/*
 * Takes a finished entity out of the save, lifts the movement restriction from its cells, stops it
 * and announces its removal. The filter leaves out entities used more than once and those whose
 * timer still runs, so a timed one arrives only after its process is removed. Twins with
 * NoAnimation are also removed from the map and destroyed here.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Decides the end of an entity whose interaction was carried out: it leaves the save and frees its cells at once. One
/// without a way of leaving also leaves the map at once; the others leave when their destroy sequence ends.
/// </summary>
public sealed class DestroyMapEntitySystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<InteractionVerified>().Exclude<MultipleEntity>().Exclude<InProcess>();

    protected override void Execute(Entity entity)
    {
        var map = Context.Map;
        var id = entity.Get<EntityLink>().InstanceId;
        if (map?.GetEntity(id) is not { } mapEntity)
        {
            Log.Error($"Map entity with id {id} not found");
            return;
        }

        Forget(mapEntity);
        // The map's position for the entity comes first; the entity's own is used only when the
        // map has none.
        var position = map.TryGetAxialPosition(mapEntity, out var cell) ? cell : mapEntity.AxialPosition;
        foreach (var footprint in mapEntity.GetAxialPositions(position))
        {
            map.RemoveTileFlags(footprint, TileFlags.MovementRestricted);
        }

        mapEntity.StopAsync(CancellationToken).Forget();
        entity.Add<Removed>();
        Dispatcher.Dispatch(new EntityEvent(EntityEvent.REMOVED, mapEntity));
        if (!entity.Has<NoAnimation>())
        {
            return;
        }

        // An Upgradable twin gets neither mark, so DestroySfxEntitySystem stays silent for it, yet
        // its map entity is still removed below.
        if (!entity.Has<Upgradable>())
        {
            entity.Add<ToDelete>();
            entity.Add<ToAppear>();
        }

        map.RemoveEntity(mapEntity);
        mapEntity.Destroy();
    }

    private void Forget(IEntity mapEntity)
    {
        // Without an expedition record nothing is saved, but Execute still carries on with the
        // removal.
        if (Context.Model?.Record is not ExpeditionRecord record)
        {
            return;
        }

        // An id listed as added is simply taken off that list; any other has no entry to drop, so
        // its removal is recorded instead.
        if (record.AddedEntities.ContainsKey(mapEntity.InstanceId))
        {
            record.RemoveAddedEntities(mapEntity.InstanceId);
        }
        else
        {
            record.AddRemovedEntities(mapEntity.InstanceId);
        }

        record.RemoveEntityInteractionRecord(mapEntity.InstanceId);
    }
}
