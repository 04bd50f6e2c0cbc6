namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>
/// A step record that switches one setting. Instant: the step writes <see cref="Status"/> and completes, and the setting
/// stays. Held: the step writes it and waits for its group or owner; ending it writes the opposite, not the value that was
/// there before.
/// </summary>
public abstract class ToggleScenarioStepData : ScenarioStepData
{
    [Serialized] private bool _status;
    [Serialized] private bool _isInstant;

    /// <summary>The value written: true locks, pauses or shows.</summary>
    public bool Status
    {
        get => _status;
        init => _status = value;
    }

    public bool IsInstant
    {
        get => _isInstant;
        init => _isInstant = value;
    }
}
