using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;

namespace Tidewick.Game.Location.Quests;

/// <summary>A quest step that plays a scenario authored as an asset.</summary>
public sealed class RunScenarioStepConfig : QuestStepConfig
{
    [Serialized] private ScenarioData _scenarioData = null!;

    public ScenarioData ScenarioData => _scenarioData;

    public override Type ModelType => typeof(RunScenarioConfigStepModel);
}
