using Tidewick.Game.Expedition.Mode.Tooltips;

namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>Starts closing the open map tooltip and completes without waiting for it to go.</summary>
public sealed class CloseActiveTooltipScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<CloseActiveTooltipScenarioStepData>(data, parameters)
{
    [Inject] private MapTooltipController TooltipController { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        TooltipController.CloseActiveTooltip().Forget();
        Complete();
    }
}
