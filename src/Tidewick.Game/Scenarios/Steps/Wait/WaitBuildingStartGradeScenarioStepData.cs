namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until a building of one type has taken the first points towards its next grade.</summary>
public sealed class WaitBuildingStartGradeScenarioStepData : ScenarioStepData
{
    [Serialized] private string _type = "";

    /// <summary>The building type.</summary>
    public string Type { get => _type; init => _type = value; }

    public override Type GetScenarioStepType() => typeof(WaitBuildingStartGradeScenarioStep);
}
