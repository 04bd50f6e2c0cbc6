namespace Tidewick.Game.Scenarios.Steps.Camera;

/// <summary>Scrolls a list of the interface until one of its elements is in the middle.</summary>
public sealed class ScrollUIToScenarioStepData : ScenarioStepData
{
    [Serialized] private string _scrollAnchor = "";
    [Serialized] private string _targetAnchor = "";
    [Serialized] private float _duration = 0.3f;

    /// <summary>The anchor of the scroll list.</summary>
    public string ScrollAnchor { get => _scrollAnchor; init => _scrollAnchor = value; }

    /// <summary>The anchor of the element inside it.</summary>
    public string TargetAnchor { get => _targetAnchor; init => _targetAnchor = value; }

    /// <summary>In seconds.</summary>
    public float Duration { get => _duration; init => _duration = value; }

    public override Type GetScenarioStepType() => typeof(ScrollUIToScenarioStep);
}
