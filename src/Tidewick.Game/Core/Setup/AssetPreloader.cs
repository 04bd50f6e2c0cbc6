namespace Tidewick.Game.Core.Setup;

/// <summary>Holds back the project-wide services until the configuration assets that installers asked for are bound.</summary>
public sealed class AssetPreloader : IStartGate
{
    private readonly List<IAssetLoader> _loaders = [];
    private int _counter;

    /// <summary>Raised once the services have started.</summary>
    public event Action? Complete;

    public void Add(IAssetLoader loader) => _loaders.Add(loader);

    /// <summary>Asks for an asset, and hands it to the receiver before any service starts.</summary>
    public void Add<T>(AssetReference<T> reference, Action<T> receiver)
        where T : Asset => Add(new AssetLoader<T>(reference, receiver));

    /// <summary>Starts all loads and calls back after the last. After a failed load it never does.</summary>
    public void Load(Action callback)
    {
        // The extra count is this call's own, so that neither an empty list nor a quick loader needs a case of its own.
        _counter = _loaders.Count + 1;
        _loaders.ForEach(loader => loader.Load(CountDown));
        CountDown();

        void CountDown()
        {
            if (--_counter == 0)
            {
                callback();
                Complete?.Invoke();
            }
        }
    }

    void IStartGate.Hold(Action start) => Load(start);
}
