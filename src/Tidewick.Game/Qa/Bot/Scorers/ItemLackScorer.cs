/*
 * Scores only while the context's current fail is a MergeItemsFail and the entity's loot holds the
 * item that its pack names; a missing blueprint or reward gives 0.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Qa.Bot.Commands;

namespace Tidewick.Game.Qa.Bot.Scorers;

/// <summary>After a move lacked an item, favours an entity that yields it, the fewer other chain items the better.</summary>
public sealed class ItemLackScorer : EntityScorer
{
    public const float SCORE = 120;
    public const float PENALTY_PER_CHAIN_ITEM = 10;

    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    protected override float GetScore(IEntity entity, IEntityCommandArgs args, BotPlayerContext context)
    {
        if (context.CurrentFail is not MergeItemsFail fail
            || entity.Blueprint is not { } blueprint
            || !blueprint.TryGetComponent<InteractionReward>(out var reward)
            || !reward.Loot.Any(loot => loot.Reference == fail.Pack.Reference))
        {
            return 0;
        }

        var chains = MergeChainsControllerProvider.Controller;
        // The lacked item counts too if it belongs to a chain. Three chain entries in the loot
        // give 120 - 30 = 90, twelve give 0, and more turn the score negative.
        var chainItems = reward.Loot.Count(loot => chains.TryGet(loot.Reference, out _));
        return SCORE - (PENALTY_PER_CHAIN_ITEM * chainItems);
    }
}
