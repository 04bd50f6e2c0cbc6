using Tidewick.Game.Search;

namespace Tidewick.Game.Pending;

/// <summary>Stands in for the search that leads to a decor placeholder of the town; no location registers it yet.</summary>
public sealed class PendingSearchDecorPlaceholderStrategy : SearchStrategy<ISearchModel>
{
    public override bool Search(ISearchModel model) => false;
}
