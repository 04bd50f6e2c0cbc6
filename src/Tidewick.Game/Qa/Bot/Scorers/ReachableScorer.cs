using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Qa.Bot.Commands;

namespace Tidewick.Game.Qa.Bot.Scorers;

/// <summary>Holds an entity that no character can reach a little below one that it can.</summary>
public sealed class ReachableScorer : EntityScorer
{
    protected override float GetScore(IEntity entity, IEntityCommandArgs args, BotPlayerContext context) =>
        entity.IsReachable() ? 0 : -1;
}
