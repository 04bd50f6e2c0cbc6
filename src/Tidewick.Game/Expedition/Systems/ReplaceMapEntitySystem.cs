/*
 * Handles a twin that carries both InstantiateEntityRecord and ToAppear, unless InProcess holds it
 * back, by making the recorded replacement visible on the map. Execute takes the record off, looks
 * the replacement up by instance id, starts Show without waiting for it and dispatches
 * EntityEvent.CREATED.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Interactions;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Shows an upgraded entity's replacement once it is due, and gives it its twin.</summary>
public sealed class ReplaceMapEntitySystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<InstantiateEntityRecord>().Include<ToAppear>().Exclude<InProcess>();

    protected override void Execute(Entity entity)
    {
        var id = entity.Get<InstantiateEntityRecord>().EntityRecord?.InstanceId;
        // The id is read first because the record goes even when the lookup below fails; showing
        // anything from this twin afterwards takes a new record.
        entity.Remove<InstantiateEntityRecord>();
        if (id is not { } instanceId || Context.Map?.GetEntity(instanceId) is not { } replacement)
        {
            Log.Error($"[ReplaceMapEntitySystem] The replacement of entity {entity.Id} is not on the map");
            return;
        }

        // Show runs up to its first await before returning, so activation is attempted before
        // CREATED goes out, while the reaction may still be playing.
        Show(replacement).Forget();
        Dispatcher.Dispatch(new EntityEvent(EntityEvent.CREATED, replacement));
    }

    private async GameTask Show(IEntity replacement)
    {
        try
        {
            replacement.SceneObject.SetActive(true);
            if (replacement.TryGetProperty<ShowReaction>(out var reaction))
            {
                await reaction.ExecuteAsync(CancellationToken);
            }
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Warning($"[ReplaceMapEntitySystem] Showing entity {replacement.InstanceId} failed: {exception.Message}");
        }
    }
}
