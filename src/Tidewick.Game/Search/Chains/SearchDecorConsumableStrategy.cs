using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Search.Board;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Search.Chains;

/// <summary>
/// Where the decor currency comes from: the top of its chain on the board, else a chest or an expedition; and, for a
/// currency that no chain makes, the board's obstacles whose clearing gives it.
/// </summary>
public sealed class SearchDecorConsumableStrategy : ChainSearch<ItemSearchModel>
{
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;
    [Inject] private MetaStateContext Context { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        if (MergeChainsControllerProvider.Controller.GetAny(Model.Item) is not { } chain || chain.GetLast() is not { } last)
        {
            return SearchGivingObstacles();
        }

        return SearchBoard(last.Reference, true, true, true) || Search<SearchMetaJournalItemStrategy>(ChainModel(chain))
            || SearchGivingObstacles();
    }

    // The town's decor comes from clearing its brambles and rockfalls, which no chain tells of.
    private bool SearchGivingObstacles()
    {
        var tags = Context.ObstacleTags.Get<MergeObstacleModel>(new TagSelector())
            .Where(obstacle => obstacle.Config.DestroyLoot.Any(loot => loot.Reference == Model.Item))
            .SelectMany(static obstacle => obstacle.Config.Tags)
            .Distinct()
            .ToArray();
        return tags.Length > 0 && Search<SearchMergeObstacleStrategy>(new TagSelectorSearchModel(new TagSelector { Include = tags, IncludeMatchType = Player.Tags.MatchType.Any }));
    }
}
