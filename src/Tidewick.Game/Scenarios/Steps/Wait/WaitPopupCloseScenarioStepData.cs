namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until no window of one class is open.</summary>
public sealed class WaitPopupCloseScenarioStepData : ScenarioStepData
{
    [Serialized] private string _popupType = "";

    /// <summary>The bare class name of the window.</summary>
    public string PopupType { get => _popupType; init => _popupType = value; }

    public override Type GetScenarioStepType() => typeof(WaitPopupCloseScenarioStep);
}
