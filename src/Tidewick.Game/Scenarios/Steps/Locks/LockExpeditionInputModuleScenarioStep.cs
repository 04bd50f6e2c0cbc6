/*
 * Hands the status that the toggle base passes to Write straight to the expedition input module's
 * Locked flag, leaving the step's timing and completion to that base.
 */
using Tidewick.Game.Expedition.Map.Input;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Sets the lock of the expedition map's input module.</summary>
public sealed class LockExpeditionInputModuleScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ToggleScenarioStep<LockExpeditionInputModuleScenarioStepData>(data, parameters)
{
    [Inject] private ExpeditionsInputModule InputModule { get; init; } = null!;

    protected override void Write(bool status) => InputModule.Locked = status;
}
