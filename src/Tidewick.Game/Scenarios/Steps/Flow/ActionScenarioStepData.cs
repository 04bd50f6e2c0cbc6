namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>Calls the scripted action offered under a tag.</summary>
public sealed class ActionScenarioStepData : ScenarioStepData
{
    [Serialized] private string _tag = "";

    public string Tag { get => _tag; init => _tag = value; }

    public override Type GetScenarioStepType() => typeof(ActionScenarioStep);
}
