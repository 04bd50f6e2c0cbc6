using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Systems;

namespace Tidewick.Game.Scenarios.Steps.Map;

/// <summary>
/// Marks the rule twins of matching entities as verified, so that the expedition's interaction rules carry them out on
/// their next run, and completes. An entity without a twin is logged and skipped.
/// </summary>
public sealed class InteractEntityScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<InteractEntityScenarioStepData>(data, parameters)
{
    [Inject] private CoreECSController Rules { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (Data.Selector is { } selector && Context.Map is { } map)
        {
            var matching = map.GetEntities(selector, false);
            foreach (var entity in (Data.IsMultiple ? matching : matching.Take(1)).ToList())
            {
                if (Rules.TryGetEntity(entity.InstanceId, out var twin))
                {
                    twin.Add<InteractionVerified>();
                }
                else
                {
                    Log.Error($"There's no any entity with {ID} in ECS, tag {selector}");
                }
            }
        }

        Complete();
    }
}
