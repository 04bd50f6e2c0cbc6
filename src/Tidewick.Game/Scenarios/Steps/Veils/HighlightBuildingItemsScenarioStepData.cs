namespace Tidewick.Game.Scenarios.Steps.Veils;

/// <summary>Lifts the town's building of one type above the veil, glowing, while the step runs.</summary>
public sealed class HighlightBuildingItemsScenarioStepData : ScenarioStepData, ITownScenarioStepData
{
    [Serialized] private string _type = "";

    /// <summary>A building type; the first building of it is lit.</summary>
    public string Type { get => _type; init => _type = value; }

    public override Type GetScenarioStepType() => typeof(HighlightBuildingItemsScenarioStep);
}
