using Tidewick.Game.Effects.Lerp;

namespace Tidewick.Game.Effects.Flights;

/// <summary>One step of a swarm's flight.</summary>
public interface IAnimationData
{
    LerpAnimation Animation { get; }

    /// <summary>Seconds before the step; times the projectile's index unless <see cref="FixedDelay"/>.</summary>
    float Delay { get; }

    /// <summary>True: every projectile of a pack waits the same; false: they leave one after another.</summary>
    bool FixedDelay { get; }
}
