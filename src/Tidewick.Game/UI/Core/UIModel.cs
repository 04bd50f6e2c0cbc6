namespace Tidewick.Game.UI.Core;

/// <summary>
/// What one showing of a UI element is about: the template it is made from and the four stages that its component
/// completes. A model serves one showing and ends destroyed.
/// </summary>
public class UIModel : IUILifecycle
{
    private CancellationTokenSource? _cancellationSource;

    public UIModel(string prefab)
    {
        Prefab = prefab;
        _cancellationSource = new CancellationTokenSource();
        CancellationToken = _cancellationSource.Token;
        CancellationToken.Register(CancelPendingStages);
    }

    /// <summary>The key of the view template.</summary>
    public string Prefab { get; }

    public CompletionSource ShowInitiationSource { get; } = new();

    public CompletionSource ShowCompletionSource { get; } = new();

    public CompletionSource HideInitiationSource { get; } = new();

    public CompletionSource HideCompletionSource { get; } = new();

    /// <summary>Cancelled when the model is cancelled or destroyed; it stays readable afterwards.</summary>
    public CancellationToken CancellationToken { get; }

    public bool IsDestroyed => _cancellationSource == null;

    public virtual GameTask ShowInitiation => ShowInitiationSource.Task;

    public virtual GameTask ShowCompletion => ShowCompletionSource.Task;

    public virtual GameTask HideInitiation => HideInitiationSource.Task;

    public virtual GameTask HideCompletion => HideCompletionSource.Task;

    /// <summary>Done once the element has hidden, or once the model is destroyed, which ends the element without that stage.</summary>
    public GameTask Ended => GameTask.WhenAny(HideCompletion, GameTask.WaitUntil(() => IsDestroyed));

    /// <summary>Runs <see cref="OnDestroy"/> on every call, so that hook must bear running twice.</summary>
    public virtual void Destroy()
    {
        OnDestroy();
        if (_cancellationSource is not { } source)
        {
            return;
        }

        _cancellationSource = null;
        source.Cancel();
        source.Dispose();
    }

    /// <summary>Aborts whatever the element is doing; the element then destroys the model itself.</summary>
    public void Cancel() => _cancellationSource?.Cancel();

    /// <summary>Releases what the model holds.</summary>
    protected virtual void OnDestroy()
    {
    }

    private void CancelPendingStages()
    {
        ShowInitiationSource.TrySetCanceled(CancellationToken);
        ShowCompletionSource.TrySetCanceled(CancellationToken);
        HideInitiationSource.TrySetCanceled(CancellationToken);
        HideCompletionSource.TrySetCanceled(CancellationToken);
    }
}
