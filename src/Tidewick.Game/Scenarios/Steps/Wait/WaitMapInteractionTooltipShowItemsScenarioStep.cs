using Tidewick.Game.Expedition.Mode.Tooltips;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes at the next tooltip of several needs that has shown its items.</summary>
public sealed class WaitMapInteractionTooltipShowItemsScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<WaitMapInteractionTooltipShowItemsScenarioStepData>(data, parameters)
{
    [EventHandler(MapComplexInteractionTooltipEvent.SHOW_ITEMS)]
    private void OnEvent() => Complete();
}
