using Tidewick.Game.Search.Map;

namespace Tidewick.Game.Search.Chains;

/// <summary>Where an item the player lacks on an expedition can be had: merged on the board, else found on the map.</summary>
public sealed class SearchLackOfItemStrategy : ChainSearch<ItemSearchModel>
{
    public override bool Search(ISearchModel model)
    {
        var request = Model;
        return SearchBoard(request.Item, request.Self, true, request.ShowArrow, mergeReady: true)
            || Search<SearchItemOnMapStrategy>(request);
    }
}
