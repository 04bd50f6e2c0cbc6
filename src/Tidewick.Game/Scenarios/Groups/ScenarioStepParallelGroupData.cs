namespace Tidewick.Game.Scenarios.Groups;

/// <summary>A nested list of steps run side by side, done on the first or on the last completion.</summary>
public sealed class ScenarioStepParallelGroupData : ScenarioStepData
{
    [Serialized] private ScenarioParallelStepFinishType _finishType;
    [Serialized] private List<ScenarioStepData> _scenarioSteps = [];

    public ScenarioParallelStepFinishType FinishType
    {
        get => _finishType;
        init => _finishType = value;
    }

    public IReadOnlyList<ScenarioStepData> ScenarioSteps
    {
        get => _scenarioSteps;
        init => _scenarioSteps = [.. value];
    }

    public override Type GetScenarioStepType() => typeof(ScenarioStepParallelGroup);
}
