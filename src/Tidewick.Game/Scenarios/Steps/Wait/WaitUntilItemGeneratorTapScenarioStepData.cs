using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until the player taps a tagged item generator on the map.</summary>
public sealed class WaitUntilItemGeneratorTapScenarioStepData : ScenarioStepData
{
    [Serialized] private ITagSelector? _selector;

    public ITagSelector? Selector { get => _selector; init => _selector = value; }

    public override Type GetScenarioStepType() => typeof(WaitUntilItemGeneratorTapScenarioStep);
}
