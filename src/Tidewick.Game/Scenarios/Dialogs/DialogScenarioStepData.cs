namespace Tidewick.Game.Scenarios.Dialogs;

/// <summary>The record of a scenario step that plays a dialog.</summary>
public sealed class DialogScenarioStepData : ScenarioStepData
{
    [Serialized] private Dialog? _dialog;

    public Dialog? Dialog
    {
        get => _dialog;
        init => _dialog = value;
    }

    public override Type GetScenarioStepType() => typeof(DialogScenarioStep);
}
