using Tidewick.Game.Scenarios.Steps.Locks;

namespace Tidewick.Game.Scenarios.Steps.Veils;

/// <summary>
/// Shows or hides the veil with a round, soft-edged hole, in fractions of the screen; shown and held unless authored
/// otherwise.
/// </summary>
public sealed class ShowVeilWithHoleScenarioStepData : ToggleScenarioStepData
{
    // Read by no one: the step always passes the four values below. Stored scenarios carry it.
    [Serialized] private bool _customParams;
    [Serialized] private Vector2 _center = new(0.5f, 0.5f);
    [Serialized] private float _radius = 0.3f;
    [Serialized] private float _alpha = 0.5f;
    [Serialized] private float _smooth = 0.7f;

    public ShowVeilWithHoleScenarioStepData() => Status = true;

    public bool CustomParams { get => _customParams; init => _customParams = value; }

    public Vector2 Center { get => _center; init => _center = value; }

    public float Radius { get => _radius; init => _radius = value; }

    public float Alpha { get => _alpha; init => _alpha = value; }

    public float Smooth { get => _smooth; init => _smooth = value; }

    public override Type GetScenarioStepType() => typeof(ShowVeilWithHoleScenarioStep);
}
