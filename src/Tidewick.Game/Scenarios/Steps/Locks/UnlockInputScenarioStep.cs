/*
 * Passes the base step's lock value straight to the location's input: false when the step starts,
 * true when it completes or is terminated.
 */
using Tidewick.Game.Location.Input;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Opens the location's input while it runs.</summary>
public sealed class UnlockInputScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : UnlockScenarioStep(data, parameters)
{
    [Inject] private InputController InputController { get; init; } = null!;

    protected override void Write(bool locked) => InputController.InputLocked = locked;
}
