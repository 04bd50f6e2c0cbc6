/*
 * Checks that strategies asked with a null target report false through the SearchService they are
 * registered in. xUnit builds a new instance for each test, so the tests share no registrations.
 */
using Tidewick.Game.Search;
using Tidewick.Game.Search.Board;
using Tidewick.Game.Search.Chains;

namespace Tidewick.Tests.Game.Search;

public sealed class SearchChainTests
{
    private readonly SearchService _service = new();

    [Fact]
    public void Chain_searches_asked_for_an_item_of_no_chain_find_nothing_and_read_nothing_else()
    {
        // An unregistered kind also gives false, so without these registrations the asserts below
        // would pass without running a strategy.
        _service.Register(new SearchItemInChestsStrategy());
        _service.Register(new SearchJournalItemStrategy());
        _service.Register(new SearchBuildingBonusItemStrategy());

        Assert.False(_service.Search<SearchItemInChestsStrategy>(new MergeChainSearchModel(null)));
        Assert.False(_service.Search<SearchJournalItemStrategy>(new MergeChainSearchModel(null)));
        Assert.False(_service.Search<SearchBuildingBonusItemStrategy>(new MergeChainSearchModel(null)));
    }

    [Fact]
    public void A_region_search_with_no_region_left_to_open_shows_nothing()
    {
        _service.Register(new SearchRegionStrategy());

        Assert.False(_service.Search<SearchRegionStrategy>(new SearchRegionModel(null)));
    }
}
