namespace Tidewick.Game.Effects.Visual;

/// <summary>How long an effect's asset shows by itself.</summary>
public interface IEffectLifecycle
{
    GameTask Observe(CancellationToken cancellationToken);
}
