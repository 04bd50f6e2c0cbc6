namespace Tidewick.Game.Core.Extensions;

/// <summary>Keeps the sprite that its object shows loaded, until another replaces it or the object is destroyed.</summary>
public sealed class HandlerContainer : Component
{
    private AssetHandle? _handle;

    /// <summary>Takes over a handle, and releases the one that it held before.</summary>
    public void Initialize(AssetHandle handle)
    {
        if (IsDestroyed)
        {
            handle.Release();
            return;
        }

        if (_handle == null)
        {
            // The destroy hook would not run on an object that has never been active.
            DestroyToken.Register(() => _handle?.Release());
        }

        _handle?.Release();
        _handle = handle;
    }
}
