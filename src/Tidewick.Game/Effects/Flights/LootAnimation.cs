using Tidewick.Game.Effects.Lerp;
using Tidewick.Game.Effects.Visual;

namespace Tidewick.Game.Effects.Flights;

/// <summary>Flies to the real target, with an effect such as a trail along the way.</summary>
public sealed class LootAnimation : IAnimationData
{
    [Serialized] private LerpAnimation _lootFlyAnimation = null!;
    [Serialized] private float _delay;
    [Serialized] private bool _fixedDelay;
    [Serialized] private EffectKey _effectKey;

    public LerpAnimation Animation => _lootFlyAnimation;

    public float Delay => _delay;

    public bool FixedDelay => _fixedDelay;

    public EffectKey EffectKey => _effectKey;
}
