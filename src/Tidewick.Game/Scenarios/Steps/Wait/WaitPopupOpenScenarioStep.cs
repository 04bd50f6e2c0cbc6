using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes when a window of the class has fully shown, or at the end of the frame when it already has.</summary>
public sealed class WaitPopupOpenScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<WaitPopupOpenScenarioStepData>(data, parameters)
{
    [Inject] private WindowManager WindowManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        CheckAtEndOfFrame().Forget();
    }

    [EventHandler(WindowEvent.SHOW_COMPLETION)]
    private void OnWindow(WindowEvent @event)
    {
        if (@event.Window.Name == Data.PopupType)
        {
            Complete();
        }
    }

    private async GameTask CheckAtEndOfFrame()
    {
        await GameTask.EndOfFrame();
        if (!IsDisposed && WindowManager.IsOpened(Data.PopupType))
        {
            Complete();
        }
    }
}
