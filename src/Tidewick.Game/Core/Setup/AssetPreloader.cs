namespace Tidewick.Game.Core.Setup;

/// <summary>
/// Holds back the project-wide services until the configuration assets that installers asked for are bound. Should one fail
/// to load, the services never start, and <see cref="Failed"/> lets the loading screen say why.
/// </summary>
public sealed class AssetPreloader : IStartGate
{
    private readonly List<IAssetLoader> _loaders = [];
    private readonly List<string> _failures = [];
    private readonly List<Exception> _causes = [];
    private int _counter;

    /// <summary>Raised once the services have started.</summary>
    public event Action? Complete;

    /// <summary>Raised with the error of each asset that could not be loaded.</summary>
    public event Action<string>? Failed;

    /// <summary>The errors so far, for one who comes after them.</summary>
    public IReadOnlyList<string> Failures => _failures;

    /// <summary>What each failed load threw, in the order of <see cref="Failures"/>.</summary>
    public IReadOnlyList<Exception> Causes => _causes;

    public void Add(IAssetLoader loader) => _loaders.Add(loader);

    /// <summary>Asks for an asset, and hands it to the receiver before any service starts.</summary>
    public void Add<T>(AssetReference<T>? reference, Action<T> receiver)
        where T : Asset => Add(new AssetLoader<T>(reference, receiver));

    /// <summary>Starts all loads and calls back after the last. After a failed load it never does.</summary>
    public void Load(Action callback)
    {
        // The extra count is this call's own, so that neither an empty list nor a quick loader needs a case of its own.
        _counter = _loaders.Count + 1;
        foreach (var loader in _loaders)
        {
            loader.Failed += Fail;
            loader.Load(CountDown);
        }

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

    private void Fail(string error, Exception cause)
    {
        _failures.Add(error);
        _causes.Add(cause);
        Failed?.Invoke(error);
    }
}
