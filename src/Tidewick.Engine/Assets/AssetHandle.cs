using Tidewick.Engine.Assets.Loading;
using Tidewick.Engine.Tasks;

namespace Tidewick.Engine.Assets;

/// <summary>One user's claim on an asset. While any claim stands, the asset stays loaded.</summary>
public abstract class AssetHandle
{
    private protected AssetHandle()
    {
    }

    /// <summary>True once the load has succeeded, failed or been cancelled.</summary>
    public bool IsDone { get; private protected set; }

    /// <summary>False once the handle has been released.</summary>
    public bool IsValid { get; private set; } = true;

    internal Asset? Asset => Entry?.Asset;

    private LoadedAsset? Entry { get; set; }

    /// <summary>Gives up the claim; a load that has not finished ends as cancelled. Releasing twice is harmless.</summary>
    public void Release()
    {
        IsValid = false;
        Entry?.DropClaim();
        Entry = null;
    }

    private protected void Claim(LoadedAsset entry)
    {
        Entry = entry;
        entry.Claims++;
    }
}

/// <inheritdoc/>
/// <remarks>Await it for the asset, any number of times. A failed load throws there.</remarks>
public sealed class AssetHandle<T> : AssetHandle
    where T : Asset
{
    private readonly CompletionSource<T> _completion = new();

    internal AssetHandle()
    {
    }

    public GameTask<T> Task => _completion.Task;

    /// <summary>None while loading, after a failure and after release.</summary>
    public T? Result => (T?)Asset;

    public GameTask<T>.Awaiter GetAwaiter() => Task.GetAwaiter();

    internal void Run(AssetStore store, object key, CancellationToken cancellation)
    {
        IsDone = true;
        if (!IsValid || cancellation.IsCancellationRequested)
        {
            Release();
            _completion.TrySetCanceled(cancellation);
            return;
        }

        try
        {
            Claim(store.GetOrBlank(key, typeof(T)));
        }
        catch (Exception error)
        {
            _completion.TrySetException(error);
            return;
        }

        _completion.TrySetResult(Result!);
    }
}
