/*
 * Supplies only the write for the toggle base, which decides when it runs; the status goes
 * unchanged to the merge input module's Locked flag.
 */
using Tidewick.Game.Merge.Input;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Sets the lock of the merge board's input module.</summary>
public sealed class LockMergeInputModuleScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ToggleScenarioStep<LockMergeInputModuleScenarioStepData>(data, parameters)
{
    [Inject] private MergeInputModule InputModule { get; init; } = null!;

    protected override void Write(bool status) => InputModule.Locked = status;
}
