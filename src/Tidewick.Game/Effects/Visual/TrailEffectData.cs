namespace Tidewick.Game.Effects.Visual;

/// <summary>A trail of particles that, once completed, stops emitting and lingers while they fade.</summary>
public sealed class TrailEffectData : IEffectData
{
    [Serialized] private float _completeDuration = 0.5f;
    [Serialized] private EffectKey _key;
    [Serialized] private AssetReference _asset = null!;

    /// <summary>Seconds that a completed trail stays in place before it goes.</summary>
    public float CompleteDuration => _completeDuration;

    public EffectKey Key => _key;

    /// <summary>A template with a <see cref="TrailEffectView"/>.</summary>
    public AssetReference Asset => _asset;
}
