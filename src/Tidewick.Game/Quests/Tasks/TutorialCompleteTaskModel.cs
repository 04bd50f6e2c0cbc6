/*
 * Settles the task by asking the tutorial manager about the configured step, each time a tutorial
 * completion event leads to a check.
 */
using Tidewick.Game.Scenarios.Tutorial;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>Done once the tutorial step is finished.</summary>
public sealed class TutorialCompleteTaskModel(QuestReference reference, TutorialCompleteTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<TutorialCompleteTaskConfig, QuestTaskRecord>(reference, config, record)
{
    [Inject] private ITutorialManager TutorialManager { get; init; } = null!;

    /// <summary>
    /// The event's step is not looked at, since IsDone asks about the configured one.
    /// </summary>
    [EventHandler(TutorialEvent.COMPLETED)]
    private void OnCompleted() => Check();

    protected override bool IsDone() => TutorialManager.IsCompleted(Config.Tutorial);
}
