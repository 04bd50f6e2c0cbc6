namespace Tidewick.Game.Player.Tags;

/// <summary>
/// The tagged objects of one map or board, in the order in which they came. None may come or go while a selection is being
/// enumerated.
/// </summary>
public sealed class TagsController : IDisposable
{
    private readonly Dictionary<string, HashSet<ITagsProvider>> _byTag = [];
    private readonly HashSet<ITagsProvider> _all = [];

    /// <summary>Files the provider under the tags that it has now. Without any, no selector will find it.</summary>
    public void Register(ITagsProvider provider)
    {
        foreach (var tag in provider.Tags ?? [])
        {
            if (!_byTag.TryGetValue(tag, out var providers))
            {
                _byTag[tag] = providers = [];
            }

            providers.Add(provider);
            _all.Add(provider);
        }
    }

    /// <summary>Call it before changing the provider's tags: it stays filed under those that it no longer names.</summary>
    public void Unregister(ITagsProvider provider)
    {
        foreach (var tag in provider.Tags ?? [])
        {
            if (_byTag.TryGetValue(tag, out var providers))
            {
                providers.Remove(provider);
                _all.Remove(provider);
            }
        }
    }

    /// <summary>Selects lazily. A selector that includes any of its tags yields a provider once for each that it has.</summary>
    public IEnumerable<T> Get<T>(ITagSelector selector) => Select(selector).OfType<T>();

    public bool Any(ITagSelector selector) => Select(selector).Any();

    /// <summary>The length of <see cref="Get{T}"/>, repeats included.</summary>
    public int Count(ITagSelector selector) => Select(selector).Count();

    public void Dispose()
    {
        _byTag.Clear();
        _all.Clear();
    }

    private IEnumerable<ITagsProvider> Select(ITagSelector selector) => selector switch
    {
        { Include: [] } => _all.Where(provider => selector.MatchExclude(provider.Tags)),
        { IncludeMatchType: MatchType.Any } =>
            selector.Include.SelectMany(Tagged).Where(provider => selector.MatchExclude(provider.Tags)),
        _ => Tagged(selector.Include[0]).Where(provider => selector.Match(provider.Tags)),
    };

    private IEnumerable<ITagsProvider> Tagged(string tag) => _byTag.GetValueOrDefault(tag) ?? Enumerable.Empty<ITagsProvider>();
}
