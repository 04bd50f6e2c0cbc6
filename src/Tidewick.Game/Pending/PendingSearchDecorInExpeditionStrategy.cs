using Tidewick.Game.Search;

namespace Tidewick.Game.Pending;

/// <summary>Stands in for the search that leads to the expedition where a decor is found; no location registers it yet.</summary>
public sealed class PendingSearchDecorInExpeditionStrategy : SearchStrategy<ISearchModel>
{
    public override bool Search(ISearchModel model) => false;
}
