namespace Tidewick.Game.Effects.Visual;

/// <summary>An effect that shows its asset for the asset's own lifecycle.</summary>
public sealed class SimpleEffectData : IEffectData
{
    [Serialized] private EffectKey _key;
    [Serialized] private AssetReference _asset = null!;

    public EffectKey Key => _key;

    /// <summary>A template with an <see cref="EffectView"/>.</summary>
    public AssetReference Asset => _asset;
}
