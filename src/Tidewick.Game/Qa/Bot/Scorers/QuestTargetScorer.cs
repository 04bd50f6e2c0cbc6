/*
 * Goes through the quests in the manager's order and stops at the first whose task wants the
 * entity, so several matching quests still give 4, not a sum.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Qa.Bot.Commands;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Tasks;

namespace Tidewick.Game.Qa.Bot.Scorers;

/// <summary>Favours an entity that a quest asks for, and notes that quest in the move.</summary>
public sealed class QuestTargetScorer : EntityScorer
{
    public const float SCORE = 4;

    [Inject] private IQuestManager QuestManager { get; init; } = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    protected override float GetScore(IEntity entity, IEntityCommandArgs args, BotPlayerContext context)
    {
        var anyMain = QuestManager.Quests.Any(static quest => quest.Type == QuestType.MainQuest);
        foreach (var quest in QuestManager.Quests)
        {
            // While the list holds a main quest, side quests are passed over, and an entity that
            // only a side quest wants scores 0.
            if ((anyMain && quest.Type == QuestType.SideQuest) || quest.Config.Task is not { } task || !Wants(task, entity))
            {
                continue;
            }

            // Scoring changes the arguments here. When no quest matches, args.Quest keeps the
            // value it had.
            args.Quest = quest.Config;
            return SCORE;
        }

        return 0;
    }

    /// <summary>
    /// A task kind without an arm wants no entity, so a new kind has no effect on the score until
    /// it is added here.
    /// </summary>
    private bool Wants(QuestTaskConfig task, IEntity entity) => task switch
    {
        EntityDestroyedTaskConfig destroyed => destroyed.Selector.Match(entity.Tags),
        EntityInteractionTaskConfig interaction => interaction.Selector.Match(entity.Tags),
        EntityNotExistTaskConfig notExist => notExist.Selector.Match(entity.Tags),
        EntityExistsTaskConfig exists => exists.SearchSelector.Match(entity.Tags),
        ExpeditionTargetsTaskConfig => ExpeditionTargetScorer.IsTarget(Context, entity),
        _ => false,
    };
}
