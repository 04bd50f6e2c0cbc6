using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>Opens the upgrade window of the first map entity that the selector picks, without waiting for it.</summary>
public sealed class OpenBuildingUpgradeWindowScenarioStepData : ScenarioStepData
{
    [Serialized] private ITagSelector? _tagSelector;

    public ITagSelector? TagSelector { get => _tagSelector; init => _tagSelector = value; }

    public override Type GetScenarioStepType() => typeof(OpenBuildingUpgradeWindowScenarioStep);
}
