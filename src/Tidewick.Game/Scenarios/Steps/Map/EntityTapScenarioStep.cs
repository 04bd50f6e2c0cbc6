using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Map.Input;

namespace Tidewick.Game.Scenarios.Steps.Map;

/// <summary>Sends the tap of a player on the first matching entity, reachable or not, and completes; with none, only completes.</summary>
public sealed class EntityTapScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<EntityTapScenarioStepData>(data, parameters)
{
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (Data.Selector is { } selector && Context.Map?.GetEntities(selector, false).FirstOrDefault() is { } entity)
        {
            Dispatcher.Dispatch(new TapEvent(TapEvent.ENTITY, entity));
        }

        Complete();
    }
}
