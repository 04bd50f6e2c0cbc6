using Tidewick.Game.Core.Utilities;

namespace Tidewick.Game.App.Assets;

/// <summary>
/// Answers the engine's requests for atlases that no catalog holds: the first registered provider that can serve one does,
/// and a request that none can serve waits until one that can registers. It lasts the whole run.
/// </summary>
public sealed class SpriteAtlasProvider : SceneSingleton<SpriteAtlasProvider>
{
    private const string TAG = "[Sprite Atlas Provider]";

    private readonly List<IAtlasProvider> _providers = [];
    private readonly Dictionary<string, List<Action<SpriteAtlas?>?>> _requests = [];

    public IReadOnlyList<IAtlasProvider> Providers => _providers;

    public void OnAtlasRequested(string atlas, Action<SpriteAtlas?> callback)
    {
        Log.Information($"{TAG} Atlas requested: {atlas}");
        if (_providers.Find(provider => provider.CanProvide(atlas)) is { } able)
        {
            able.Provide(atlas, callback);
            return;
        }

        if (!_requests.TryGetValue(atlas, out var waiting))
        {
            _requests[atlas] = waiting = [];
        }

        waiting.Add(callback);
    }

    public void Register(IAtlasProvider provider)
    {
        Log.Information($"{TAG} Provider registered: {provider}");
        foreach (var atlas in _requests.Keys.Where(provider.CanProvide).ToList())
        {
            _requests.Remove(atlas, out var waiting);
            provider.Provide(atlas, waiting!);
        }

        _providers.Add(provider);
    }

    /// <summary>Every provider of that id. Atlases handed out stay in use, and waiting requests go on waiting.</summary>
    public void Unregister(string id) =>
        _providers.Where(provider => provider.ID == id).ToList().ForEach(Unregister);

    public void Unregister(IAtlasProvider provider)
    {
        Log.Information($"{TAG} Provider unregistered: {provider}");
        _providers.Remove(provider);
    }

    protected override void Initialize() => GameEngine.Current.Assets.AtlasRequested += OnAtlasRequested;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            GameEngine.Current.Assets.AtlasRequested -= OnAtlasRequested;
        }
    }
}
