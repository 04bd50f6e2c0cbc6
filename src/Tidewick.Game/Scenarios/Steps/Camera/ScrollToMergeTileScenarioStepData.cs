using Tidewick.Engine.Animation;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Scenarios.Steps.Camera;

/// <summary>Scrolls the camera to a fixed board cell, whether a tile lies there or not.</summary>
public sealed class ScrollToMergeTileScenarioStepData : ScenarioStepData
{
    [Serialized] private AxialPosition _axialPosition;
    [Serialized] private float _duration = 0.3f;

    // Kept for stored scenarios; board scrolls always ease in and out.
    [Serialized] private Ease _ease = Ease.Linear;

    public AxialPosition AxialPosition { get => _axialPosition; init => _axialPosition = value; }

    /// <summary>In seconds.</summary>
    public float Duration { get => _duration; init => _duration = value; }

    public Ease Ease { get => _ease; init => _ease = value; }

    public override Type GetScenarioStepType() => typeof(ScrollToMergeTileScenarioStep);
}
