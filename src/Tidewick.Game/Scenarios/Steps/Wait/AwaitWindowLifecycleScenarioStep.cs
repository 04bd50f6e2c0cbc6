/*
 * Two paths lead to Complete: Execute tests the window's present state once, and OnWindow tests
 * each later show or hide event against the same window and action.
 */
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes when the window reaches the stage, or at once when it is already past it.</summary>
public sealed class AwaitWindowLifecycleScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<AwaitWindowLifecycleScenarioStepData>(data, parameters)
{
    [Inject] private WindowManager WindowManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        // Covers a stage reached before this step ran, whose event has already passed.
        if (WindowActions.IsReached(WindowManager, Data.Window, Data.Action))
        {
            Complete();
        }
    }

    /// <summary>
    /// The awaited stage is known only from the data, so all four events come here and Matches
    /// sorts them.
    /// </summary>
    [EventHandler(WindowEvent.SHOW_INITIATION)]
    [EventHandler(WindowEvent.SHOW_COMPLETION)]
    [EventHandler(WindowEvent.HIDE_INITIATION)]
    [EventHandler(WindowEvent.HIDE_COMPLETION)]
    private void OnWindow(WindowEvent @event)
    {
        if (WindowActions.Matches(@event, Data.Window, Data.Action))
        {
            Complete();
        }
    }
}
