/*
 * Gives the location's input and the merge board's module the same lock value, false from the base
 * step's Execute and true from its Complete or Terminate, whatever either held before.
 */
using Tidewick.Game.Location.Input;
using Tidewick.Game.Merge.Input;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Opens the location's input and the merge board while it runs.</summary>
public sealed class UnlockMergeInputScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : UnlockScenarioStep(data, parameters)
{
    [Inject] private InputController InputController { get; init; } = null!;
    [Inject] private MergeInputModule MergeInputModule { get; init; } = null!;

    protected override void Write(bool locked)
    {
        InputController.InputLocked = locked;
        MergeInputModule.Locked = locked;
    }
}
