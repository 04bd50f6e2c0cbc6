using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Scenarios.Steps.Map;

/// <summary>Taps the first tagged map entity for the player.</summary>
public sealed class EntityTapScenarioStepData : ScenarioStepData
{
    [Serialized] private ITagSelector? _selector;

    public ITagSelector? Selector { get => _selector; init => _selector = value; }

    public override Type GetScenarioStepType() => typeof(EntityTapScenarioStep);
}
