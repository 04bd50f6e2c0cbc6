namespace Tidewick.Game.Effects.Visual;

/// <summary>Makes the effect that a kind of effect data plays.</summary>
public static class EffectFactory
{
    public static IEffect Build(IEffectData data) => data switch
    {
        SimpleEffectData simple => new SimpleEffect(simple),
        TrailEffectData trail => new TrailEffect(trail),
        _ => throw new ArgumentException($"No effect plays {data.GetType().Name}.", nameof(data)),
    };
}
