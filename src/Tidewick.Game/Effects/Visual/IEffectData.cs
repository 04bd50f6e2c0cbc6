namespace Tidewick.Game.Effects.Visual;

/// <summary>What an effect key plays.</summary>
public interface IEffectData
{
    EffectKey Key { get; }
}
