using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Waits until a tagged map entity starts a process. Kept for stored scenarios.</summary>
public sealed class WaitEntityProcessStartScenarioStepData : ScenarioStepData
{
    [Serialized] private ITagSelector? _tagSelector;

    public ITagSelector? TagSelector { get => _tagSelector; init => _tagSelector = value; }

    public override Type GetScenarioStepType() => typeof(WaitEntityProcessStartScenarioStep);
}
