namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Which directions the scroll list at an anchor may scroll in; the setting stays after the step.</summary>
public sealed class LockScrollScenarioStepData : ScenarioStepData
{
    [Serialized] private string _anchor = "";
    [Serialized] private bool _horizontal;
    [Serialized] private bool _vertical;

    public string Anchor { get => _anchor; init => _anchor = value; }

    /// <summary>True lets the list scroll sideways.</summary>
    public bool Horizontal { get => _horizontal; init => _horizontal = value; }

    /// <summary>True lets the list scroll up and down.</summary>
    public bool Vertical { get => _vertical; init => _vertical = value; }

    public override Type GetScenarioStepType() => typeof(LockScrollScenarioStep);
}
