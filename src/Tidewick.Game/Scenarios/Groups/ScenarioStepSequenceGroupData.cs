namespace Tidewick.Game.Scenarios.Groups;

/// <summary>A nested list of steps run one after another.</summary>
public class ScenarioStepSequenceGroupData : ScenarioStepData
{
    [Serialized] private List<ScenarioStepData> _scenarioSteps = [];

    public IReadOnlyList<ScenarioStepData> ScenarioSteps
    {
        get => _scenarioSteps;
        init => _scenarioSteps = [.. value];
    }

    public override Type GetScenarioStepType() => typeof(ScenarioStepSequenceGroup);
}
