namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until an item is put into the off-board storage.</summary>
[Obsolete(OBSOLETE)]
public sealed class WaitStoragePutScenarioStepData : ScenarioStepData
{
    public const string OBSOLETE = "Kept so that stored scenarios still load; new scenarios do not use it.";

    public override Type GetScenarioStepType() => typeof(WaitStoragePutScenarioStep);
}
