namespace Tidewick.Game.Search;

/// <summary>One way of finding what the player looks for, such as on the board or on the map.</summary>
public interface ISearchStrategy
{
    /// <summary>The kind of request it reads; another kind is refused.</summary>
    Type ModelType { get; }

    /// <summary>Takes the service and the request; false when the request is of a kind this strategy cannot read.</summary>
    bool Initialize(SearchService searchService, ISearchModel model);

    /// <summary>True when the player was shown somewhere, or has nothing left to find; false when nothing was shown.</summary>
    bool Search(ISearchModel model);
}
