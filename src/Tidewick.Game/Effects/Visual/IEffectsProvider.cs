namespace Tidewick.Game.Effects.Visual;

/// <summary>A set of effects to register with <see cref="EffectsManager"/>.</summary>
public interface IEffectsProvider
{
    IReadOnlyList<IEffectData> Effects { get; }
}
