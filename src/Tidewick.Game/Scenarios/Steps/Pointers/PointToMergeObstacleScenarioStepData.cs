using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>Points at the first board obstacle of the town that the selector names: a plain hand to claim it, else one with a bubble.</summary>
public sealed class PointToMergeObstacleScenarioStepData : ScenarioStepData, ITownScenarioStepData
{
    [Serialized] private ITagSelector? _tagSelector;
    [Serialized] private bool _claimReward;

    public ITagSelector? TagSelector { get => _tagSelector; init => _tagSelector = value; }

    public bool ClaimReward { get => _claimReward; init => _claimReward = value; }

    public override Type GetScenarioStepType() => typeof(PointToMetaObstacleScenarioStep);
}
