namespace Tidewick.Game.Scenarios.Steps.Camera;

/// <summary>Shakes the location camera in place for effect.</summary>
public sealed class CameraShakeScenarioStepData : ScenarioStepData
{
    [Serialized] private float _duration = 2;
    [Serialized] private float _magnitude = 1.7f;
    [Serialized] private float _noise = 90;
    [Serialized] private float _damping = 0.2f;

    /// <summary>In seconds.</summary>
    public float Duration { get => _duration; init => _duration = value; }

    /// <summary>How far the camera strays, in world units.</summary>
    public float Magnitude { get => _magnitude; init => _magnitude = value; }

    /// <summary>How fast it trembles.</summary>
    public float Noise { get => _noise; init => _noise = value; }

    /// <summary>The share of the duration, from 0 to 1, over which the shake fades in and out.</summary>
    public float Damping { get => _damping; init => _damping = Math.Clamp(value, 0, 1); }

    public override Type GetScenarioStepType() => typeof(CameraShakeScenarioStep);
}
