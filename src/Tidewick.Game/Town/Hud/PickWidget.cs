using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Chains;

namespace Tidewick.Game.Town.Hud;

/// <summary>The HUD's count of picks, whose button leads the player to where picks come from.</summary>
public sealed class PickWidget : Widget
{
    [Inject] private IMergeChainsControllerProvider ChainsProvider { get; init; } = null!;
    [Inject] private ISearchService SearchService { get; init; } = null!;

    public void SearchPicks()
    {
        if (ChainsProvider.Controller.GetAny(Item) is { } chain)
        {
            SearchService.Search<SearchPickJournalItemStrategy>(new MergeChainSearchModel(chain));
        }
    }
}
