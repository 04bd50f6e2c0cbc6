namespace Tidewick.Game.Scenarios.Steps.Map;

/// <summary>Starts the construction on a building's plot, as the player's confirmed tap would.</summary>
public sealed class ConstructBuildingScenarioStepData : ScenarioStepData, ITownScenarioStepData
{
    [Serialized] private string _buildingId = "";

    /// <summary>The building type, as its blueprint names it.</summary>
    public string BuildingId { get => _buildingId; init => _buildingId = value; }

    public override Type GetScenarioStepType() => typeof(ConstructBuildingScenarioStep);
}
