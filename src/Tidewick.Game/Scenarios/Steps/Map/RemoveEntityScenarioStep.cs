/*
 * Execute picks the entities by selector, the first or all of them, and hands each to Remove,
 * which records the removal, announces it and starts DestroyAsync without waiting for it.
 * DestroyAsync takes the entity off the map, plays its destroy reaction if it has one, and then
 * destroys it. With no selector or no map the step only completes.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Map;

namespace Tidewick.Game.Scenarios.Steps.Map;

/// <summary>
/// Takes matching entities off the map and out of the location's save, as a rule that removes them would, and completes
/// while their leaving still plays. A leaving that fails still ends with the entity gone.
/// </summary>
public sealed class RemoveEntityScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<RemoveEntityScenarioStepData>(data, parameters)
{
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    /// <summary>
    /// Null when the model is missing or its record is of another type; the removal is then not
    /// recorded, but the entity still leaves the map.
    /// </summary>
    private ExpeditionRecord? Record => Context.Model?.Record as ExpeditionRecord;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (Data.TagSelector is { } selector && Context.Map is { } map)
        {
            var matching = map.GetEntities(selector, false);
            // Copied to a list before the loop, because Remove takes entities off the map that the
            // query reads from.
            foreach (var entity in (Data.IsMultiple ? matching : matching.Take(1)).ToList())
            {
                Remove(map, entity);
            }
        }

        Complete();
    }

    private void Remove(IMap map, IEntity entity)
    {
        Record?.AddRemovedEntities(entity.InstanceId);
        Dispatcher.Dispatch(new EntityEvent(EntityEvent.REMOVED, entity));
        DestroyAsync(map, entity).Forget();
    }

    private async GameTask DestroyAsync(IMap map, IEntity entity)
    {
        if (Record is { } record && record.AddedEntities.ContainsKey(entity.InstanceId))
        {
            record.RemoveAddedEntities(entity.InstanceId);
        }

        map.RemoveEntity(entity);
        if (entity.TryGetProperty<DestroyReaction>(out var reaction))
        {
            await PlayAsync(reaction);
        }

        entity.Destroy();
    }

    /// <summary>
    /// Swallows cancellation and logs any other failure, so that DestroyAsync goes on to destroy
    /// the entity in either case.
    /// </summary>
    private async GameTask PlayAsync(DestroyReaction reaction)
    {
        try
        {
            await reaction.ExecuteAsync(Context.DestroyToken);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Warning($"[RemoveEntityScenarioStep] {reaction} failed: {exception.Message}");
        }
    }
}
