namespace Tidewick.Game.Effects.Flights;

/// <summary>The steps that one projectile flies, one after another.</summary>
public sealed class SwarmConfig : Asset
{
    [Serialized] private int _limit;
    [Serialized] private IAnimationData[] _animations = [];

    /// <summary>Not read by flights: the count comes from the item's entry in <see cref="FlyItems"/>.</summary>
    public int Limit => _limit;

    public IReadOnlyList<IAnimationData> Animations => _animations;

    public IAnimationData? Animation => _animations.Length > 0 ? _animations[0] : null;
}
