/*
 * Supplies only the write for the toggle base; the cloud input module is a required injection
 * here, whereas MasterLockScenarioStep treats the same module as optional.
 */
using Tidewick.Game.Town.Regions;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Sets the lock of the town's region clouds.</summary>
public sealed class LockMergeRegionInputModuleScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ToggleScenarioStep<LockMergeRegionInputModuleScenarioStepData>(data, parameters)
{
    [Inject] private MetaRegionCloudInputModule InputModule { get; init; } = null!;

    protected override void Write(bool status) => InputModule.Locked = status;
}
