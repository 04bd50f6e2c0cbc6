/*
 * Copies the authored status to the input controller's InputLocked flag and completes within the
 * same call; nothing is undone at the end, so opening the input again takes another write.
 */
using Tidewick.Game.Location.Input;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Sets the lock of the location's input and completes.</summary>
public sealed class LockInputScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<LockInputScenarioStepData>(data, parameters)
{
    [Inject] private InputController InputController { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        InputController.InputLocked = Data.Status;
        Complete();
    }
}
