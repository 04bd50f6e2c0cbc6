namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until an entity's tooltip of several needs has shown its items.</summary>
public sealed class WaitMapInteractionTooltipShowItemsScenarioStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(WaitMapInteractionTooltipShowItemsScenarioStep);
}
