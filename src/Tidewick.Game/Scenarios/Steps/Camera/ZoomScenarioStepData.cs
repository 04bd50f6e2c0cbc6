/*
 * Holds the settings of a camera zoom and names ZoomScenarioStep as the step type that carries it
 * out.
 */
using Tidewick.Engine.Animation;

namespace Tidewick.Game.Scenarios.Steps.Camera;

/// <summary>Zooms the location camera to an orthographic size.</summary>
public sealed class ZoomScenarioStepData : ScenarioStepData
{
    /// <summary>
    /// Size and duration have no preset here, so each stays 0 unless the data sets it.
    /// </summary>
    [Serialized] private float _orthographicSize;
    [Serialized] private float _duration;
    [Serialized] private Ease _ease = Ease.Unset;

    public float OrthographicSize { get => _orthographicSize; init => _orthographicSize = value; }

    /// <summary>In seconds.</summary>
    public float Duration { get => _duration; init => _duration = value; }

    public Ease Ease { get => _ease; init => _ease = value; }

    public override Type GetScenarioStepType() => typeof(ZoomScenarioStep);
}
