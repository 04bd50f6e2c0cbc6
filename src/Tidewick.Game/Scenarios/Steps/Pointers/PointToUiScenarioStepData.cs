namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>Points a hand or an arrow at the interface element at an anchor.</summary>
public sealed class PointToUiScenarioStepData : ScenarioStepData
{
    [Serialized] private Pointer _pointer = Pointer.Hand;
    [Serialized] private string _anchor = "";
    [Serialized] private float _rotation;
    [Serialized] private bool _infinite;
    [Serialized] private float _duration = 5;

    public Pointer Pointer { get => _pointer; init => _pointer = value; }

    public string Anchor { get => _anchor; init => _anchor = value; }

    /// <summary>In degrees.</summary>
    public float Rotation { get => _rotation; init => _rotation = value; }

    /// <summary>True keeps the marker until the step ends; false hides it after <see cref="Duration"/> seconds.</summary>
    public bool Infinite { get => _infinite; init => _infinite = value; }

    public float Duration { get => _duration; init => _duration = value; }

    public override Type GetScenarioStepType() => typeof(PointToUiScenarioStep);
}
