using Tidewick.Game.Quests;

namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>Opens the tooltip of a quest's widget on the HUD once the state is ready, waiting briefly for the widget.</summary>
public sealed class OpenQuestWidgetScenarioStepData : ScenarioStepData
{
    [Serialized] private QuestReference? _quest;

    public QuestReference? Quest { get => _quest; init => _quest = value; }

    public override Type GetScenarioStepType() => typeof(OpenQuestWidgetScenarioStep);
}
