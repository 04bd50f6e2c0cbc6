namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until a decor is placed.</summary>
public sealed class WaitDecorPlacedScenarioStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(WaitDecorPlacedScenarioStep);
}
