namespace Tidewick.Game.Scenarios.Steps.Veils;

/// <summary>Lifts the interface element at an anchor above the veil, where it still takes touches, while the step runs.</summary>
public sealed class HighlightUiScenarioStepData : ScenarioStepData
{
    [Serialized] private string _anchor = "";

    public string Anchor { get => _anchor; init => _anchor = value; }

    public override Type GetScenarioStepType() => typeof(HighlightUiScenarioStep);
}
