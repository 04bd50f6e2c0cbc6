namespace Tidewick.Game.Effects.Flights;

/// <summary>Plays flights and says when each has arrived.</summary>
public interface IFlightSystem
{
    /// <param name="awaiter">When given, the flight waits for it before it starts.</param>
    /// <param name="order">The projectile's sorting order; later projectiles take higher ones.</param>
    /// <returns>Completes on arrival, and also when the flight is cancelled or fails.</returns>
    CompletionSource Play(AnimationData animationData, CompletionSource? awaiter, int order);
}
