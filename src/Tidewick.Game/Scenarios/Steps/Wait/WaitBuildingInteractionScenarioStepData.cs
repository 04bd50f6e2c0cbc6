using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until a tagged building hands out its bonus items.</summary>
public sealed class WaitBuildingInteractionScenarioStepData : ScenarioStepData, ITownScenarioStepData
{
    [Serialized] private ITagSelector? _selector;

    public ITagSelector? Selector { get => _selector; init => _selector = value; }

    public override Type GetScenarioStepType() => typeof(WaitBuildingInteractionScenarioStep);
}
