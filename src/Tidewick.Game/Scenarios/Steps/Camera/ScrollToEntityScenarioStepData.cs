using Tidewick.Engine.Animation;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Scenarios.Steps.Camera;

/// <summary>Scrolls the camera to the first map entity that the selector names, reachable or not.</summary>
public sealed class ScrollToEntityScenarioStepData : ScenarioStepData
{
    [Serialized] private ITagSelector? _tagSelector;
    [Serialized] private float _duration = 0.3f;
    [Serialized] private Ease _ease = Ease.Linear;

    public ITagSelector? TagSelector { get => _tagSelector; init => _tagSelector = value; }

    /// <summary>In seconds.</summary>
    public float Duration { get => _duration; init => _duration = value; }

    public Ease Ease { get => _ease; init => _ease = value; }

    public override Type GetScenarioStepType() => typeof(ScrollToEntityScenarioStep);
}
