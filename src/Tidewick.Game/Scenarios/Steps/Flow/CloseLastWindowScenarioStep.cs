/*
 * Closes a window as a scenario step, all within Execute.
 */
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>Starts hiding the topmost window, if any, and completes.</summary>
public sealed class CloseLastWindowScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<CloseLastWindowScenarioStepData>(data, parameters)
{
    [Inject] private WindowManager WindowManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        // Nothing waits for the hiding to end, so whatever follows completion must not rely on the
        // window being gone.
        WindowManager.HideLast();
        Complete();
    }
}
