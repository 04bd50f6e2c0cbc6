using Tidewick.Game.Search;

namespace Tidewick.Game.Pending;

/// <summary>Stands in until searching is written: every search finds nothing.</summary>
public sealed class PendingSearchService : ISearchService
{
    public void Register(ISearchStrategy strategy)
    {
    }

    public bool Search(Type strategyType, ISearchModel model) => false;
}
