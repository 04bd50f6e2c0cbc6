namespace Tidewick.Game.Scenarios.Steps.Veils;

/// <summary>Darkens the screen except over the interface element at an anchor while the step runs.</summary>
public sealed class HoleScenarioStepData : ScenarioStepData
{
    [Serialized] private string _anchorID = "";

    public string AnchorID { get => _anchorID; init => _anchorID = value; }

    public override Type GetScenarioStepType() => typeof(HoleScenarioStep);
}
