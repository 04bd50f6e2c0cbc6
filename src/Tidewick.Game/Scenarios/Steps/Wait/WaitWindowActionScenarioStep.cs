using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>
/// Completes when the window reaches the stage. A stage already behind it is looked at only at the end of the frame, so
/// that a window which the previous step asked for has had its chance to start.
/// </summary>
public sealed class WaitWindowActionScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<WaitWindowActionScenarioStepData>(data, parameters)
{
    [Inject] private WindowManager WindowManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        CheckAtEndOfFrame().Forget();
    }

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

    private async GameTask CheckAtEndOfFrame()
    {
        await GameTask.EndOfFrame();
        if (!IsDisposed && WindowActions.IsReached(WindowManager, Data.Window, Data.Action))
        {
            Complete();
        }
    }
}
