using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Qa.Bot.Commands;

namespace Tidewick.Game.Qa.Bot.Scorers;

/// <summary>Holds back entities that stand for several, such as generators.</summary>
public sealed class GeneratorScorer : EntityScorer
{
    public const float SCORE = -0.7f;

    protected override float GetScore(IEntity entity, IEntityCommandArgs args, BotPlayerContext context) =>
        entity.Blueprint?.HasComponent<MultipleEntity>() == true ? SCORE : 0;
}
