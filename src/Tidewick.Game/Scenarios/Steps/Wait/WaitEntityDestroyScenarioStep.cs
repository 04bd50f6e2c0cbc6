/*
 * Checks the map once in Execute and then relies on destruction events, both filtered by the
 * data's tag selector.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes when a matching entity is destroyed; at once when none is on the map.</summary>
public sealed class WaitEntityDestroyScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<WaitEntityDestroyScenarioStepData>(data, parameters)
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        // Comparing with true folds three cases into one: no selector, no map (null) and no match
        // (false) all complete.
        if (Data.TagSelector is not { } selector || Context.Map?.GetEntities(selector, false).Any() != true)
        {
            Complete();
        }
    }

    [EventHandler(EntityEvent.DESTROYED)]
    private void OnDestroyed(IEntity entity)
    {
        // Any matching entity counts, whether or not it was on the map at Execute.
        if (Data.TagSelector?.Match(entity.Tags) == true)
        {
            Complete();
        }
    }
}
