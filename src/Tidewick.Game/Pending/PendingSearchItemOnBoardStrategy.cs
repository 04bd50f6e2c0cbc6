using Tidewick.Game.Search;

namespace Tidewick.Game.Pending;

/// <summary>Stands in for the search that points at an item on the board; no location registers it yet.</summary>
public sealed class PendingSearchItemOnBoardStrategy : SearchStrategy<ISearchModel>
{
    public override bool Search(ISearchModel model) => false;
}
