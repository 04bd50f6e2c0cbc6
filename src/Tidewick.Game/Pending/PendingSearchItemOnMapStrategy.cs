using Tidewick.Game.Search;

namespace Tidewick.Game.Pending;

/// <summary>Stands in for the search that leads to the map entities whose reward holds an item; no location registers it yet.</summary>
public sealed class PendingSearchItemOnMapStrategy : SearchStrategy<ISearchModel>
{
    public override bool Search(ISearchModel model) => false;
}
