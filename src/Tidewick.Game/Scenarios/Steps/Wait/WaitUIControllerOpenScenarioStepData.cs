namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until a view of the interface has shown, or its anchor is there already.</summary>
public sealed class WaitUIControllerOpenScenarioStepData : ScenarioStepData
{
    [Serialized] private string _anchorID = "";
    [Serialized] private string _controllerType = "";

    /// <summary>An anchor that stands while the view is open.</summary>
    public string AnchorID { get => _anchorID; init => _anchorID = value; }

    /// <summary>The bare class name of the view.</summary>
    public string ControllerType { get => _controllerType; init => _controllerType = value; }

    public override Type GetScenarioStepType() => typeof(WaitUIControllerOpenScenarioStep);
}
