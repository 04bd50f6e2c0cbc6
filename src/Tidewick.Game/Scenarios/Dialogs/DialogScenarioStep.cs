namespace Tidewick.Game.Scenarios.Dialogs;

/// <summary>Plays a dialog as one step of a scenario and completes once the dialog has closed.</summary>
public sealed class DialogScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<DialogScenarioStepData>(data, parameters)
{
    [Inject] private DialogManager DialogManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        Show().Forget();
    }

    /// <summary>
    /// Closes the dialog on screen; its later hide finds the step ended and does nothing. A step that has ended already
    /// leaves alone whatever dialog shows now.
    /// </summary>
    public override void Terminate()
    {
        if (IsDisposed)
        {
            return;
        }

        DialogManager.Hide();
        base.Terminate();
    }

    // A dialog destroyed before it has hidden cancels the wait, and the step then ends neither way by itself.
    private async GameTask Show()
    {
        if (Data.Dialog is not { } dialog)
        {
            Log.Error($"[DialogScenarioStep] {ID} dialog is null");
            Complete();
            return;
        }

        await DialogManager.Show(dialog).HideCompletion;
        Complete();
    }
}
