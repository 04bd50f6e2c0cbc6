namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until a window of one class has fully shown.</summary>
public sealed class WaitPopupOpenScenarioStepData : ScenarioStepData
{
    [Serialized] private string _popupType = "";

    /// <summary>The bare class name of the window.</summary>
    public string PopupType { get => _popupType; init => _popupType = value; }

    public override Type GetScenarioStepType() => typeof(WaitPopupOpenScenarioStep);
}
