using Tidewick.Game.Search.Hud;
using Tidewick.Game.Town.Feeding;

namespace Tidewick.Game.Search.Chains;

/// <summary>Where picks are earned: the first character whose order is done, else the orders button.</summary>
public sealed class SearchPickJournalItemStrategy : ChainSearch<MergeChainSearchModel>
{
    [Inject] private FeedingManager FeedingManager { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        foreach (var (id, character) in FeedingManager.Characters)
        {
            // The board asks for three of a kind, so a lone character is not found, and the orders button is not tried.
            if (FeedingManager.IsOrderCompleted(id))
            {
                return SearchBoard(character.Config.Reference, true, true, true);
            }
        }

        return Search<SearchFeedingStrategy>(new EmptySearchModel());
    }
}
