using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>Points a hand with a bubble at the first decor placeholder that the selector names.</summary>
public sealed class PointToDecorPlaceholderScenarioStepData : ScenarioStepData, ITownScenarioStepData
{
    [Serialized] private ITagSelector? _tagSelector;

    public ITagSelector? TagSelector { get => _tagSelector; init => _tagSelector = value; }

    public override Type GetScenarioStepType() => typeof(PointToDecorPlaceholderScenarioStep);
}
