namespace Tidewick.Game.Core.Setup;

/// <summary>One load of the <see cref="AssetPreloader"/>.</summary>
public interface IAssetLoader
{
    /// <summary>Raised with the logged error, and what was thrown, when the asset could not be loaded.</summary>
    event Action<string, Exception>? Failed;

    /// <param name="callback">Called when the asset has been handed over, and not at all if it failed to load.</param>
    void Load(Action callback);
}

/// <summary>Loads an asset for the rest of the run and hands it to a receiver.</summary>
/// <param name="reference">None fails like a reference to nothing, by name.</param>
public sealed class AssetLoader<T>(AssetReference? reference, Action<T> receiver) : IAssetLoader
    where T : Asset
{
    private readonly AssetReference? _reference = reference;
    private Action<T>? _callback = receiver;

    public event Action<string, Exception>? Failed;

    public void Load(Action callback) => LoadAndHandOver(callback).Forget();

    private async GameTask LoadAndHandOver(Action callback)
    {
        if (await TryLoad() is { } asset)
        {
            _callback?.Invoke(asset);
            _callback = null;
            callback();
        }
    }

    private async GameTask<T?> TryLoad()
    {
        var handle = GameEngine.Current.Assets.LoadAsync<T>(_reference ?? new AssetReference(null));
        try
        {
            return await handle;
        }
        catch (Exception exception)
        {
            var isValid = _reference == null ? "" : $"{!_reference.IsEmpty}";
            var error = $"[AssetLoader] Failed to load asset: {typeof(T)} - {_reference}, {isValid} - handle: {handle.IsValid}, null";
            Log.Error(error, exception);
            Failed?.Invoke(error, exception);
            return null;
        }
    }
}
