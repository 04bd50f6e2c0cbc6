using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Qa.Bot.Commands;

namespace Tidewick.Game.Qa.Bot.Scorers;

/// <summary>Takes a reachable free box before nearly anything else.</summary>
public sealed class FreeBoxScorer : EntityScorer
{
    public const float SCORE = 200;

    protected override float GetScore(IEntity entity, IEntityCommandArgs args, BotPlayerContext context) =>
        entity.IsReachable() && BotUtilities.IsFreeBox(entity) ? SCORE : 0;
}
