using Tidewick.Engine.Animation;
using Tidewick.Game.Merge.Input;

namespace Tidewick.Game.Scenarios.Steps.Camera;

/// <summary>Scrolls the camera to a board cell that a resolver finds.</summary>
public sealed class ScrollToMergeItemScenarioStepData : ScenarioStepData
{
    [Serialized] private IMergePositionResolver? _positionResolver;
    [Serialized] private float _duration = 0.3f;

    // Kept for stored scenarios; board scrolls always ease in and out.
    [Serialized] private Ease _ease = Ease.Linear;

    public IMergePositionResolver? PositionResolver { get => _positionResolver; init => _positionResolver = value; }

    /// <summary>In seconds.</summary>
    public float Duration { get => _duration; init => _duration = value; }

    public Ease Ease { get => _ease; init => _ease = value; }

    public override Type GetScenarioStepType() => typeof(ScrollToMergeItemScenarioStep);
}
