using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Qa.Bot.Commands;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Tasks;

namespace Tidewick.Game.Qa.Bot.Scorers;

/// <summary>Favours an entity that an expedition target counts, while a quest asks for the targets.</summary>
public sealed class ExpeditionTargetScorer : EntityScorer
{
    public const float SCORE = 4;

    [Inject] private IQuestManager QuestManager { get; init; } = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    /// <summary>Whether some target of the map counts the entity.</summary>
    public static bool IsTarget(IExpeditionContext context, IEntity entity) =>
        context.MapData?.MapTargets?.Values.Any(target => target.IsTargetEntity(entity)) == true;

    protected override float GetScore(IEntity entity, IEntityCommandArgs args, BotPlayerContext context) =>
        QuestManager.Quests.Any(static quest => quest.Config.Task is ExpeditionTargetsTaskConfig) && IsTarget(Context, entity)
            ? SCORE
            : 0;
}
