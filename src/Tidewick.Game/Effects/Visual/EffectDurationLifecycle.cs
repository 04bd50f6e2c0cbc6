namespace Tidewick.Game.Effects.Visual;

/// <summary>Shows for a number of seconds of game time.</summary>
public sealed class EffectDurationLifecycle : IEffectLifecycle
{
    [Serialized] private float _duration = 1;

    public GameTask Observe(CancellationToken cancellationToken) => GameTask.Delay(_duration, cancellationToken);
}
