using Tidewick.Game.Search;

namespace Tidewick.Game.Pending;

/// <summary>Stands in for the search that leads to a board obstacle that a quest asks to clear; no location registers it yet.</summary>
public sealed class PendingSearchQuestMergeObstacleStrategy : SearchStrategy<ISearchModel>
{
    public override bool Search(ISearchModel model) => false;
}
