using Tidewick.Game.Search;

namespace Tidewick.Game.Pending;

/// <summary>Stands in for the search that leads to where picks can be had; no location registers it yet.</summary>
public sealed class PendingSearchPickConsumablesStrategy : SearchStrategy<ISearchModel>
{
    public override bool Search(ISearchModel model) => false;
}
