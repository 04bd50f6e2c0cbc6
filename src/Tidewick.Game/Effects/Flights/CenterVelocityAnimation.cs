using Tidewick.Game.Core.Collections;
using Tidewick.Game.Effects.Lerp;

namespace Tidewick.Game.Effects.Flights;

/// <summary>Moves a random length from the start toward the middle of the projectile's container.</summary>
public sealed class CenterVelocityAnimation : IAnimationData
{
    [Serialized] private float _delay;
    [Serialized] private bool _fixedDelay;
    [Serialized] private RangeFloat _randomStrange = new(0, 0);
    [Serialized] private LerpAnimation _dropLootAnimation = null!;

    public LerpAnimation Animation => _dropLootAnimation;

    public float Delay => _delay;

    public bool FixedDelay => _fixedDelay;

    /// <summary>The length moved; negative lengths move away from the middle.</summary>
    public RangeFloat RandomRange => _randomStrange;
}
