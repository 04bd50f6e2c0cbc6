using Tidewick.Game.Effects.Lerp;

namespace Tidewick.Game.Effects.Flights;

/// <summary>One projectile's flight: what flies, under which parent, along which steps, from where to where.</summary>
public class AnimationData(AssetReference projectile, SwarmConfig swarmConfig, Transform container, ILerpAnimatorTarget source, ILerpAnimatorTarget target)
{
    /// <summary>The projectile's place in its pack, from 0; it staggers the steps' delays.</summary>
    public int Index { get; private init; }

    public AssetReference Projectile => projectile;

    public SwarmConfig SwarmConfig => swarmConfig;

    /// <summary>The parent of the projectile: the interface's canvas, or the board's root.</summary>
    public Transform Container => container;

    public ILerpAnimatorTarget Source => source;

    public ILerpAnimatorTarget Target => target;

    /// <summary>The same flight for another projectile of the pack. The targets are shared, so a moving start moves them all.</summary>
    public virtual AnimationData Clone(int index) => new(projectile, swarmConfig, container, source, target) { Index = index };
}
