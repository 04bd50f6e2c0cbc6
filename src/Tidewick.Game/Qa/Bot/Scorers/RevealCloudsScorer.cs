/*
 * Walks the cells that the entity covers and looks among the map's entities on each for one with
 * the Cloud behaviour. The first hit ends the search, so several clouds score the same 1 as a
 * single one. Without a map the score is 0.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Qa.Bot.Commands;

namespace Tidewick.Game.Qa.Bot.Scorers;

/// <summary>Leans towards an entity that shares a tile with a cloud.</summary>
public sealed class RevealCloudsScorer : EntityScorer
{
    public const float SCORE = 1;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    protected override float GetScore(IEntity entity, IEntityCommandArgs args, BotPlayerContext context)
    {
        if (Context.Map is not { } map)
        {
            return 0;
        }

        foreach (var cell in entity.AxialPosition.GetAxialPositionsOfRect(entity.AxialSize))
        {
            foreach (var other in map.GetEntities(cell))
            {
                if (other.Behaviour is Cloud)
                {
                    return SCORE;
                }
            }
        }

        return 0;
    }
}
