namespace Tidewick.Game.Effects.Visual;

/// <summary>The effects of the whole game, or of one location on top of them.</summary>
public sealed class EffectSettings : Asset, IEffectsProvider
{
    [Serialized] private List<IEffectData> _effects = [];

    public IReadOnlyList<IEffectData> Effects => _effects;
}
