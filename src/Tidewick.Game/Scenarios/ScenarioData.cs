namespace Tidewick.Game.Scenarios;

/// <summary>A scenario authored as an asset: a named list of step records run one after another.</summary>
public sealed class ScenarioData : Asset, IScenarioContainer
{
    private const string UnknownName = "Unknown scenario";

    [Serialized] private string _id = "";
    [Serialized] private List<ScenarioStepData> _scenarioSteps = [];

    public string ID
    {
        get => _id;
        init => _id = value;
    }

    public IReadOnlyList<ScenarioStepData> ScenarioSteps
    {
        get => _scenarioSteps;
        init => _scenarioSteps = [.. value];
    }

    /// <summary>The id for log lines, or a stand-in when the asset has none; the asset's own name stays its file's.</summary>
    public string ScenarioName => string.IsNullOrEmpty(_id) ? UnknownName : _id;
}
