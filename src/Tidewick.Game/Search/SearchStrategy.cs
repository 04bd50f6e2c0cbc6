namespace Tidewick.Game.Search;

/// <summary>A way of searching that reads one kind of request, held as <see cref="Model"/> while it runs.</summary>
public abstract class SearchStrategy<TModel> : ISearchStrategy
    where TModel : class, ISearchModel
{
    /// <summary>The last request this strategy accepted.</summary>
    protected TModel Model { get; private set; } = null!;

    /// <summary>The service that asked; chains ask it for the next idea.</summary>
    protected SearchService SearchService { get; private set; } = null!;

    public Type ModelType => typeof(TModel);

    bool ISearchStrategy.Initialize(SearchService searchService, ISearchModel model)
    {
        SearchService = searchService;
        if (model is not TModel typed)
        {
            return false;
        }

        Model = typed;
        return true;
    }

    public abstract bool Search(ISearchModel model);
}
