/*
 * Resolves each tapped generator's id to its entity on the expedition map and completes the step
 * when that entity's tags match.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Generators.Items;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes when the player taps an item generator whose map entity matches the selector.</summary>
public sealed class WaitUntilItemGeneratorTapScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<WaitUntilItemGeneratorTapScenarioStepData>(data, parameters)
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    [EventHandler(ItemGeneratorEvent.TAPPED)]
    private void OnTapped(Entity entity)
    {
        // With no selector, no map or no map entity for the id, the tap is ignored and the step
        // keeps waiting.
        if (Data.Selector is { } selector && Context.Map?.GetEntity(entity.Id) is { } tapped && selector.Match(tapped.Tags))
        {
            Complete();
        }
    }
}
