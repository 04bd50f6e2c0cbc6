using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Search.Board;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Regions;

namespace Tidewick.Game.Search.Chains;

/// <summary>
/// Where the decor currency comes from: the top of its chain on the board, else a chest or an expedition; and, for a
/// currency that no chain makes, the board's obstacles whose clearing gives it. With none of those left, it says so, and
/// leads to the next land to open, whose obstacles come with it.
/// </summary>
public sealed class SearchDecorConsumableStrategy : ChainSearch<ItemSearchModel>
{
    public const string MORE_LAND = "meta.decor.more_land";
    public const string ALL_FOUND = "meta.decor.all_found";

    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;
    [Inject] private MetaStateContext Context { get; init; } = null!;
    [Inject] private MetaMergeRegionsController RegionsController { get; init; } = null!;
    [Inject] private NotificationController NotificationController { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        if (MergeChainsControllerProvider.Controller.GetAny(Model.Item) is not { } chain || chain.GetLast() is not { } last)
        {
            return SearchGivingObstacles() || TellWhereMoreComes();
        }

        return SearchBoard(last.Reference, true, true, true) || Search<SearchMetaJournalItemStrategy>(ChainModel(chain))
            || SearchGivingObstacles() || TellWhereMoreComes();
    }

    // Once the open land is cleared, "Find more" would only close the windows and leave the player guessing.
    private bool TellWhereMoreComes()
    {
        if (RegionsController.GetFirstLockedRegion() is { } region)
        {
            NotificationController.Show(MORE_LAND).Forget();
            Search<SearchRegionStrategy>(new SearchRegionModel(region));
            return true;
        }

        NotificationController.Show(ALL_FOUND).Forget();
        return true;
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
