namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Locks or opens the location's input; the setting stays after the step.</summary>
public sealed class LockInputScenarioStepData : ScenarioStepData
{
    [Serialized] private bool _status;

    public bool Status
    {
        get => _status;
        init => _status = value;
    }

    public override Type GetScenarioStepType() => typeof(LockInputScenarioStep);
}
