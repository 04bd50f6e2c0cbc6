namespace Tidewick.Game.Search;

/// <summary>Points the player at where an item or an entity can be found or made.</summary>
public interface ISearchService
{
    /// <summary>Adds a way of searching; a location registers each kind once.</summary>
    void Register(ISearchStrategy strategy);

    /// <summary>Runs the location's way of searching of that kind; false when it found nothing or the location has none.</summary>
    bool Search<TStrategy>(ISearchModel model)
        where TStrategy : ISearchStrategy => Search(typeof(TStrategy), model);

    /// <inheritdoc cref="Search{TStrategy}"/>
    bool Search(Type strategyType, ISearchModel model);

    /// <summary>Runs the location's strategy of the kind that the provider names; false when it names none.</summary>
    bool Search(ISearchStrategyProvider provider, ISearchModel model) =>
        provider.SearchStrategy is { } named && Search(named.GetType(), model);
}
