using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until the player has given a tagged board obstacle what it asks for.</summary>
public sealed class WaitMergeObstacleAppliedScenarioStepData : ScenarioStepData
{
    [Serialized] private ITagSelector? _tagSelector;

    public ITagSelector? TagSelector { get => _tagSelector; init => _tagSelector = value; }

    public override Type GetScenarioStepType() => typeof(WaitMergeObstacleAppliedScenarioStep);
}
