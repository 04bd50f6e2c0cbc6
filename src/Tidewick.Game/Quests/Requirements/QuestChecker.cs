using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Quests.Requirements;

/// <summary>
/// Answers the conditions on a quest's status. A quest that no loaded location lists counts as not started. The flag must
/// equal the value whatever the operator says, as content has always relied on.
/// </summary>
[RequirementChecker(autoinstall: false)]
public sealed class QuestChecker : RequirementCheckerBase
{
    public QuestChecker()
    {
        AnswerIgnoringOperator<RequirementQuestInitiated>(requirement => QuestManager.IsQuestInitiated(requirement.Reference));
        AnswerIgnoringOperator<RequirementQuestActivated>(requirement => QuestManager.IsQuestActivated(requirement.Reference));
        AnswerIgnoringOperator<RequirementQuestCompleted>(requirement => QuestManager.IsQuestCompleted(requirement.Reference));
        AnswerIgnoringOperator<RequirementQuestConcluded>(requirement => QuestManager.IsQuestConcluded(requirement.Reference));
    }

    [Inject] private IQuestManager QuestManager { get; init; } = null!;
}
