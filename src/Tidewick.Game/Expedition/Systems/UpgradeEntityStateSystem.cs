using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Raises the state of an entity that stays on the map after its interaction, such as a tree cut in steps, and gives it a
/// fresh twin, so that it answers from then on as its new state's blueprint says.
/// </summary>
public sealed class UpgradeEntityStateSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private IEcsController EcsController { get; init; } = null!;
    [Inject] private CharactersManager CharactersManager { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<InteractionVerified>().Include<UpgradableState>().Exclude<InProcess>();

    protected override void Execute(Entity entity)
    {
        if (Context.GetMapEntity(entity) is not { } mapEntity)
        {
            Log.Error($"Map entity with id {entity.Id} not found");
            return;
        }

        Context.MapTags.Unregister(mapEntity);
        mapEntity.State++;
        mapEntity.ResetCachedTags();
        Context.MapTags.Register(mapEntity);
        if (Context.Model?.Record is ExpeditionRecord record)
        {
            record.Get<EntityStatesExpeditionProfile>().SetState(mapEntity, mapEntity.State);
            record.RemoveEntityInteractionRecord(mapEntity.InstanceId);
        }

        ReleaseCharacter(entity);

        // The old twin goes with this tick's signals, and nothing else would let its reward fly.
        if (entity.TryGet<Animation>(out var animation))
        {
            animation.CompletionSource.TrySetResult();
        }

        World.DeleteEntity(entity.Id);
        EcsController.AddEntity(mapEntity);
        Dispatcher.Dispatch(new EntityEvent(EntityEvent.STATE_CHANGED, mapEntity));
        if (mapEntity.TryGetProperty<StateChangedReaction>(out var reaction))
        {
            reaction.ChangeState(mapEntity.State);
        }
    }

    private void ReleaseCharacter(Entity entity)
    {
        if (!entity.TryGet<WaitCharacter>(out var waitCharacter))
        {
            return;
        }

        if (entity.TryGet<InteractionTime>(out var time) && time.Duration > 0)
        {
            CharactersManager.GetCharacter(waitCharacter.InstanceId)?.CancelJobs();
        }

        entity.Remove<WaitCharacter>();
    }
}
