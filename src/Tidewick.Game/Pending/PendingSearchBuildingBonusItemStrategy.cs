using Tidewick.Game.Search;

namespace Tidewick.Game.Pending;

/// <summary>Stands in for the search that leads to the buildings whose bonus gives skip tickets; no location registers it yet.</summary>
public sealed class PendingSearchBuildingBonusItemStrategy : SearchStrategy<ISearchModel>
{
    public override bool Search(ISearchModel model) => false;
}
