/*
 * Swaps an upgraded entity for the one its Upgradable names, in two stages. Execute validates
 * synchronously, records the replacement and attaches a ReplacementCreation. Create then builds
 * the replacement, inactive, and marks the old entity with components for what follows. Success,
 * cancellation and failure of the building all complete Created, so code awaiting it is released
 * in each case.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location.Grid;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Replaces an upgraded entity by the next of its kind: the replacement is saved at once, then made hidden on the map, and
/// shown once the old entity is out of the way or, for an immediate upgrade, as soon as it stands.
/// </summary>
public sealed class UpgradeMapEntitySystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<InteractionVerified>().Include<Upgradable>().Exclude<InProcess>().Exclude<MultipleEntity>();

    protected override void Execute(Entity entity)
    {
        var map = Context.Map;
        var id = entity.Get<EntityLink>().InstanceId;
        var guid = entity.Get<Upgradable>().NextEntity?.Guid;
        // Checked before an instance id is taken or a record added, so a refused upgrade leaves no
        // trace in the save.
        if (map?.GetEntity(id) is not { } mapEntity || string.IsNullOrEmpty(guid))
        {
            Log.Error($"[UpgradeMapEntitySystem] Entity {id} cannot be upgraded: {(string.IsNullOrEmpty(guid) ? "it names no next entity" : "it is not on the map")}");
            return;
        }

        var record = new EntityRecord
        {
            Asset = guid,
            InstanceId = map.GetInstanceIdForNewEntity(),
            Position = GetPosition(entity, map, mapEntity),
        };
        (Context.Model?.Record as ExpeditionRecord)?.AddAddedEntities(record);
        // Attached before Create starts, since Create runs synchronously up to its first real wait
        // and completes this same object.
        var creation = entity.Add(new ReplacementCreation());
        Create(entity, map, record, creation).Forget();
    }

    private static AxialPosition GetPosition(Entity entity, IMap map, IEntity mapEntity)
    {
        // Without an UpgradablePosition, or when its target matches no entity, the old entity
        // gives the place.
        var target = entity.TryGet<UpgradablePosition>(out var upgradablePosition)
            ? map.GetEntities(upgradablePosition.Target, false).FirstOrDefault() ?? mapEntity
            : mapEntity;
        return map.TryGetAxialPosition(target, out var cell) ? cell : target.AxialPosition;
    }

    private async GameTask Create(Entity entity, IMap map, EntityRecord record, ReplacementCreation creation)
    {
        try
        {
            var replacement = await map.InstantiateNewEntity(record.Asset!, record.Position, record.InstanceId, CancellationToken);
            // Hidden before it joins the map, so it is not seen during initialization; ToAppear
            // below marks when it may show.
            replacement.SceneObject.SetActive(false);
            replacement.Deserialize(record, map);
            map.AddEntity(replacement);
            await map.InitializeEntity(replacement, CancellationToken);
        }
        catch (OperationCanceledException)
        {
            creation.Created.TrySetResult();
            return;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            creation.Created.TrySetResult();
            return;
        }

        var immediately = entity.Has<UpgradableImmediately>();
        if (immediately)
        {
            entity.Add<ToAppear>();
        }

        entity.Add(new InstantiateEntityRecord { EntityRecord = record });
        // NoAnimation alone adds ToDelete and ToAppear; together with UpgradableImmediately,
        // ToAppear is already there and is not added twice.
        if (entity.Has<NoAnimation>())
        {
            entity.Add<ToDelete>();
            if (!immediately)
            {
                entity.Add<ToAppear>();
            }
        }

        // Completed last, so whoever resumes finds the components above in place.
        creation.Created.TrySetResult();
    }
}
