namespace Tidewick.Game.Effects.Visual;

/// <summary>
/// The life of a playing effect: new, playing, completed. It completes once, when it is killed, when its lifecycle ends,
/// when its token is cancelled, or after <see cref="Complete"/> has let it finish.
/// </summary>
public abstract class Effect(EffectKey key) : IEffect
{
    private CancellationTokenSource? _localTokenSource = new();

    public GameTask Completion => CompletionSource.Task;

    public bool IsCompleted { get; private set; }

    public EffectKey Key => key;

    public EffectTarget Target { get; private set; }

    protected CompletionSource CompletionSource { get; } = new();

    /// <summary>The effect's own token, cancelled when it is killed; set when it plays.</summary>
    protected CancellationToken CancellationToken { get; private set; }

    public async GameTask Play(IEffectInstantiator instantiator, EffectTarget target, CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested || _localTokenSource == null)
        {
            Kill();
            return;
        }

        CancellationToken = _localTokenSource.Token;
        Target = target;
        using (var linked = CancellationTokenSource.CreateLinkedTokenSource(CancellationToken, cancellationToken))
        {
            await OnPlay(instantiator, target, linked.Token).CatchCancellation();
        }

        Kill();
    }

    public void Kill()
    {
        if (IsCompleted)
        {
            return;
        }

        var source = _localTokenSource;
        _localTokenSource = null;
        IsCompleted = true;
        source?.Cancel();
        source?.Dispose();
        OnKill();
        CompletionSource.TrySetResult();
    }

    public async GameTask Complete()
    {
        await OnComplete();
        Kill();
    }

    public IEffect SetTarget(EffectTarget target)
    {
        Target = target;
        OnSetTarget(target);
        return this;
    }

    protected virtual GameTask OnComplete() => GameTask.Completed;

    protected abstract void OnSetTarget(EffectTarget target);

    protected abstract GameTask OnPlay(IEffectInstantiator instantiator, EffectTarget target, CancellationToken cancellationToken);

    protected abstract void OnKill();
}
