using Tidewick.Game.Search;

namespace Tidewick.Game.Pending;

/// <summary>Stands in for the search that leads to a map entity by its tags; no location registers it yet.</summary>
public sealed class PendingSearchEntityByTagSelectorStrategy : SearchStrategy<ISearchModel>
{
    public override bool Search(ISearchModel model) => false;
}
