namespace Tidewick.Game.Effects.Visual;

/// <summary>The handle of a playing effect, which its holder may move, complete or kill.</summary>
public interface IEffect
{
    /// <summary>Ends when the effect has ended, in whatever way.</summary>
    GameTask Completion { get; }

    bool IsCompleted { get; }

    EffectKey Key { get; }

    EffectTarget Target { get; }

    GameTask Play(IEffectInstantiator instantiator, EffectTarget target, CancellationToken cancellationToken);

    /// <summary>Ends it at once.</summary>
    void Kill();

    /// <summary>Lets it finish in its own way, then ends it.</summary>
    GameTask Complete();

    IEffect SetTarget(EffectTarget target);
}
