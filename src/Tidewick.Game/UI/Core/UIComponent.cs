using Tidewick.Engine.UI;

namespace Tidewick.Game.UI.Core;

/// <summary>
/// The base of every UI element: a view bound to a <see cref="UIModel"/>. It runs the show and hide sequences, completes
/// the model's stages, and hands its subclasses a hook for each stage, in which they play sounds, veils and animations.
/// </summary>
/// <remarks>
/// Completing a stage runs whoever awaits it before the sequence goes on, so watchers of a stage act before its hook.
/// A stage that throws is logged (a cancellation is not) and destroys the model, which cancels the stages still pending.
/// </remarks>
public abstract class UIComponent : Component
{
    [Serialized] private Canvas? _canvas;
    [Serialized] private CanvasGroup? _canvasGroup;
    [Serialized] private Raycaster? _raycaster;

    private CancellationTokenSource? _showCancellationSource;
    private CancellationToken _showCancellationToken;
    private CancellationToken _cancellationToken;
    private bool _watchesDestruction;

    public Canvas Canvas => _canvas ??= GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();

    public CanvasGroup CanvasGroup => _canvasGroup ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    /// <summary>None before <see cref="Initialize"/> and after the model is destroyed.</summary>
    public UIModel? Model { get; protected set; }

    /// <summary>The token of the model last bound, kept after the model is gone.</summary>
    public CancellationToken CancellationToken => _cancellationToken;

    public IUILifecycle? Lifecycle => Model;

    public void Initialize(UIModel model)
    {
        Model = model;
        _cancellationToken = model.CancellationToken;
        _showCancellationSource = new CancellationTokenSource();
        _showCancellationToken = _showCancellationSource.Token;
        WatchDestruction();
        OnInitialize(model);
    }

    public async GameTask Show()
    {
        if (Model is not { } model)
        {
            return;
        }

        if (_showCancellationToken.IsCancellationRequested)
        {
            TryDisposeShowTokenSource();
            return;
        }

        model.ShowInitiationSource.TrySetResult();
        using var sequence = CancellationTokenSource.CreateLinkedTokenSource(_showCancellationToken, _cancellationToken);
        var token = sequence.Token;
        if (!await RunStage(ShowInitiation, token))
        {
            Abort();
            return;
        }

        if (this.IsAlive() && !token.IsCancellationRequested)
        {
            SceneObject.SetActive(true);
        }

        if (!await RunStage(ShowCompletion, token))
        {
            Abort();
            return;
        }

        Model?.ShowCompletionSource.TrySetResult();
        TryDisposeShowTokenSource();
    }

    /// <summary>Owners usually start it without waiting, and follow the model's stages instead.</summary>
    public async GameTask Hide()
    {
        _showCancellationSource?.Cancel();
        Model?.HideInitiationSource.TrySetResult();
        var token = _cancellationToken;
        if (!await RunStage(HideInitiation, token))
        {
            TryDestroyModel();
            return;
        }

        if (this.IsAlive())
        {
            SceneObject.SetActive(false);
        }

        if (!await RunStage(HideCompletion, token))
        {
            TryDestroyModel();
            return;
        }

        Model?.HideCompletionSource.TrySetResult();
        TryDestroyModel();
    }

    /// <summary>Secures the canvas, the canvas group and the raycaster. Subclasses that extend it call it first.</summary>
    protected override void OnCreate()
    {
        _ = Canvas;
        _ = CanvasGroup;
        _raycaster ??= GetComponent<Raycaster>() ?? SceneObject.AddComponent<Raycaster>();
    }

    protected virtual void OnInitialize(UIModel model)
    {
    }

    protected virtual GameTask ShowInitiation(CancellationToken token) => GameTask.Completed;

    protected virtual GameTask ShowCompletion(CancellationToken token) => GameTask.Completed;

    protected virtual GameTask HideInitiation(CancellationToken token) => GameTask.Completed;

    protected virtual GameTask HideCompletion(CancellationToken token) => GameTask.Completed;

    /// <summary>The object is being destroyed; the model goes with it afterwards.</summary>
    protected virtual void OnDestroyed()
    {
    }

    protected sealed override void OnDestroy()
    {
        OnDestroyed();
        TryDestroyModel();
    }

    private static async GameTask<bool> RunStage(Func<CancellationToken, GameTask> stage, CancellationToken token)
    {
        try
        {
            token.ThrowIfCancellationRequested();
            await stage(token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return false;
        }
    }

    private void Abort()
    {
        TryDisposeShowTokenSource();
        TryDestroyModel();
    }

    private void TryDisposeShowTokenSource()
    {
        if (Model is { } model)
        {
            model.ShowInitiationSource.TrySetCanceled();
            model.ShowCompletionSource.TrySetCanceled();
        }

        ReleaseShowSource();
    }

    private void TryDestroyModel()
    {
        ReleaseShowSource();
        var model = Model;
        Model = null;
        model?.Destroy();
    }

    private void ReleaseShowSource()
    {
        var source = _showCancellationSource;
        _showCancellationSource = null;
        source?.Dispose();
    }

    // The destroy hook skips an object that was never active, yet a bound element spawned inactive may go with its scene.
    private void WatchDestruction()
    {
        if (!_watchesDestruction)
        {
            _watchesDestruction = true;
            DestroyToken.Register(TryDestroyModel);
        }
    }
}
