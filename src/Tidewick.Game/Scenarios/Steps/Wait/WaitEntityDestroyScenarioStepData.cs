using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until a tagged map entity leaves the map.</summary>
public sealed class WaitEntityDestroyScenarioStepData : ScenarioStepData
{
    [Serialized] private ITagSelector? _tagSelector;

    public ITagSelector? TagSelector { get => _tagSelector; init => _tagSelector = value; }

    public override Type GetScenarioStepType() => typeof(WaitEntityDestroyScenarioStep);
}
