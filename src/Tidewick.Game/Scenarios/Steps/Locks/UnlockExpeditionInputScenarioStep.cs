/*
 * Passes one lock value to both the location's input and the expedition's input module: the base
 * step calls Write with false on Execute and true on Complete or Terminate, so the two open and
 * lock together.
 */
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Location.Input;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Opens the location's input and the expedition map while it runs.</summary>
public sealed class UnlockExpeditionInputScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : UnlockScenarioStep(data, parameters)
{
    [Inject] private InputController InputController { get; init; } = null!;
    [Inject] private ExpeditionsInputModule ExpeditionInputModule { get; init; } = null!;

    protected override void Write(bool locked)
    {
        InputController.InputLocked = locked;
        ExpeditionInputModule.Locked = locked;
    }
}
