namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Makes the element at an anchor deaf to touches while the step runs.</summary>
public sealed class LockUIElementScenarioStepData : ScenarioStepData
{
    [Serialized] private string _anchor = "";

    public string Anchor { get => _anchor; init => _anchor = value; }

    public override Type GetScenarioStepType() => typeof(LockUIElementScenarioStep);
}
