namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>Shows the upgrade window of the first building of a type and waits until the player has closed it.</summary>
public sealed class ShowBuildingUpgradeWindowScenarioStepData : ScenarioStepData, ITownScenarioStepData
{
    [Serialized] private string _building = "";

    /// <summary>The building type, such as "Sawmill".</summary>
    public string Building { get => _building; init => _building = value; }

    public override Type GetScenarioStepType() => typeof(ShowBuildingUpgradeWindowScenarioStep);
}
