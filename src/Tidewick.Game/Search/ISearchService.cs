namespace Tidewick.Game.Search;

/// <summary>Points the player at where an item or an entity can be found or made.</summary>
public interface ISearchService
{
    /// <summary>Adds a way of searching; the first that answers a search wins.</summary>
    void Register(ISearchStrategy strategy);
}
