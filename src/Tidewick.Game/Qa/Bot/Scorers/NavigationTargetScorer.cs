/*
 * Works in two modes that the context selects. With AnyClosestEntityMode on and a target set, each
 * interactable entity scores by its closeness to the target; otherwise only the target itself
 * scores.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Qa.Bot.Commands;

namespace Tidewick.Game.Qa.Bot.Scorers;

/// <summary>Heads for the navigation target that the last unreachable entity left, or for anything near it.</summary>
public sealed class NavigationTargetScorer : EntityScorer
{
    public const float TARGET_SCORE = 10;
    public const float CLOSEST_SCORE = 1000;

    protected override float GetScore(IEntity entity, IEntityCommandArgs args, BotPlayerContext context)
    {
        if (context.AnyClosestEntityMode && context.NavigationTarget is { } target)
        {
            // The distance is squared: 10 units away gives 1000 - 100 = 900, and beyond about 31.6
            // units the score falls below the 0 of entities that fail the test.
            return IsInteractable(entity)
                ? CLOSEST_SCORE - Vector3.DistanceSquared(entity.WorldPosition, target.WorldPosition)
                : 0;
        }

        return entity == context.NavigationTarget ? TARGET_SCORE : 0;
    }

    private static bool IsInteractable(IEntity entity) =>
        entity.Blueprint is { } blueprint
        && !blueprint.HasComponent<MultipleEntity>()
        && (blueprint.HasComponent<InteractionCost>() || blueprint.HasComponent<InteractionReward>())
        && entity.IsReachable();
}
