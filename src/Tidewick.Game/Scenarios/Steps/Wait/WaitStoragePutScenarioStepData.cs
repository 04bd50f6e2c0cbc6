namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until an item is put into the off-board storage.</summary>
public sealed class WaitStoragePutScenarioStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(WaitStoragePutScenarioStep);
}
