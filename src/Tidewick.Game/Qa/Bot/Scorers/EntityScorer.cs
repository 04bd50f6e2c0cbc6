using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Qa.Bot.Commands;

namespace Tidewick.Game.Qa.Bot.Scorers;

/// <summary>A scorer of moves on map entities; any other move scores 0.</summary>
public abstract class EntityScorer : IScorer
{
    public float GetScore(object args, BotPlayerContext context) =>
        args is IEntityCommandArgs { Entity: { } entity } entityArgs ? GetScore(entity, entityArgs, context) : 0;

    protected abstract float GetScore(IEntity entity, IEntityCommandArgs args, BotPlayerContext context);
}
