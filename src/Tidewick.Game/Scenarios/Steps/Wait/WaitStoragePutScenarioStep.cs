using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes at the next item put into the off-board storage.</summary>
[Obsolete(WaitStoragePutScenarioStepData.OBSOLETE)]
public sealed class WaitStoragePutScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<WaitStoragePutScenarioStepData>(data, parameters)
{
    [EventHandler(StorageEvent.PUT)]
    private void OnEvent() => Complete();
}
