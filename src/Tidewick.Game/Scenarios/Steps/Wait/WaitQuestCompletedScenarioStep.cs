/*
 * Runs one check from two places: Execute, for a quest concluded beforehand, and the event, for
 * one concluded later.
 */
using Tidewick.Game.Quests;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes once its quest is concluded, asking again whenever any quest concludes.</summary>
public sealed class WaitQuestCompletedScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<WaitQuestCompletedScenarioStepData>(data, parameters)
{
    [Inject] private QuestManager QuestManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        Check();
    }

    /// <summary>
    /// The handler takes no quest from the event, so it asks the manager about its own; another
    /// quest's conclusion leaves it waiting.
    /// </summary>
    [EventHandler(QuestEvent.CONCLUDED)]
    private void Check()
    {
        if (Data.QuestReference is { } quest && QuestManager.IsQuestConcluded(quest))
        {
            Complete();
        }
    }
}
