using Tidewick.Game.Core.Collections;
using Tidewick.Game.Effects.Lerp;

namespace Tidewick.Game.Effects.Flights;

/// <summary>
/// Swings out to a point at a random length and angle from the start, measured from the direction toward the real target:
/// a negative length or an angle near 180 degrees sends the projectile away before it turns.
/// </summary>
public sealed class OppositeTargetVelocityAnimation : IAnimationData
{
    [Serialized] private float _delay;
    [Serialized] private bool _fixedDelay;
    [Serialized] private RangeFloat _randomAngle = new(0, 0);
    [Serialized] private RangeFloat _randomLength = new(0, 0);
    [Serialized] private LerpAnimation _lerpAnimation = null!;

    public LerpAnimation Animation => _lerpAnimation;

    public float Delay => _delay;

    public bool FixedDelay => _fixedDelay;

    /// <summary>Degrees.</summary>
    public RangeFloat RandomAngle => _randomAngle;

    public RangeFloat RandomLength => _randomLength;
}
