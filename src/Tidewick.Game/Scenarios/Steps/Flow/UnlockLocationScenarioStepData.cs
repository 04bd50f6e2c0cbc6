namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>Unlocks a location that is due and whose requirements pass.</summary>
public sealed class UnlockLocationScenarioStepData : ScenarioStepData
{
    [Serialized] private string _locationId = "";

    public string LocationId { get => _locationId; init => _locationId = value; }

    public override Type GetScenarioStepType() => typeof(UnlockLocationScenarioStep);
}
