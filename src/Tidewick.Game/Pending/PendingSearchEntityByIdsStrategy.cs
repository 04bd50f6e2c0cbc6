using Tidewick.Game.Search;

namespace Tidewick.Game.Pending;

/// <summary>Stands in for the search that leads to map entities by their ids; no location registers it yet.</summary>
public sealed class PendingSearchEntityByIdsStrategy : SearchStrategy<ISearchModel>
{
    public override bool Search(ISearchModel model) => false;
}
