namespace Tidewick.Game.Search;

/// <summary>
/// The ways of searching of one location, one of each kind, through which quests, the HUD and the map ask where to find
/// something. A kind that the location does not register finds nothing, silently, so a chain of ideas simply goes on.
/// </summary>
public sealed class SearchService : ISearchService, IDisposable
{
    private readonly Dictionary<Type, ISearchStrategy> _strategies = [];

    public void Register(ISearchStrategy strategy) => _strategies.Add(strategy.GetType(), strategy);

    public bool Search<TStrategy>(ISearchModel model)
        where TStrategy : ISearchStrategy => Search(typeof(TStrategy), model);

    public bool Search(Type strategyType, ISearchModel model) =>
        _strategies.TryGetValue(strategyType, out var strategy) && Search(strategy, model);

    public bool Search(ISearchStrategyProvider provider, ISearchModel model) =>
        provider.SearchStrategy is { } named && Search(named.GetType(), model);

    /// <summary>Runs this very strategy; a request of a kind it cannot read is an authoring mistake and is logged.</summary>
    public bool Search(ISearchStrategy strategy, ISearchModel model)
    {
        if (!strategy.Initialize(this, model))
        {
            Log.Error($"[Search] Strategy {strategy.GetType().FullName} cannot work with model {model.GetType().FullName}");
            return false;
        }

        return strategy.Search(model);
    }

    public TStrategy? GetStrategy<TStrategy>()
        where TStrategy : class, ISearchStrategy => GetStrategy(typeof(TStrategy)) as TStrategy;

    public object? GetStrategy(Type strategyType) => _strategies.GetValueOrDefault(strategyType);

    public void Dispose() => _strategies.Clear();
}
