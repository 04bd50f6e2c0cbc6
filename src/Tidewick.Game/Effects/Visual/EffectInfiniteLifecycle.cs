namespace Tidewick.Game.Effects.Visual;

/// <summary>Shows until its holder kills it or the state changes.</summary>
public sealed class EffectInfiniteLifecycle : IEffectLifecycle
{
    public GameTask Observe(CancellationToken cancellationToken) => new CompletionSource(cancellationToken).Task;
}
