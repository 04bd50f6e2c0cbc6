using Tidewick.Game.Core.Collections;
using Tidewick.Game.Effects.Lerp;

namespace Tidewick.Game.Effects.Flights;

/// <summary>Drops to a random point near the start, as loot spills out before it flies off.</summary>
public sealed class DropAnimation : IAnimationData
{
    [Serialized] private bool _sideEffect;
    [Serialized] private float _delay;
    [Serialized] private bool _fixedDelay;
    [Serialized] private RangeFloat _dropRangeX = new(0, 0);
    [Serialized] private RangeFloat _dropRangeY = new(0, 0);
    [Serialized] private LerpAnimation _dropLootAnimation = null!;

    public LerpAnimation Animation => _dropLootAnimation;

    public float Delay => _delay;

    public bool FixedDelay => _fixedDelay;

    public bool SideEffect => _sideEffect;

    public RangeFloat DropRangeX => _dropRangeX;

    public RangeFloat DropRangeY => _dropRangeY;
}
