namespace Tidewick.Game.Effects.Flights;

/// <summary>Plays the flights of one kind of flight data.</summary>
public interface IAnimatorController
{
    /// <summary>The exact class of flight data that it plays.</summary>
    Type AnimatorType { get; }

    /// <summary>Flies and completes the source at the end, however the flight ends.</summary>
    GameTask Play(AnimationData animationData, CompletionSource? awaiter, CompletionSource completionSource, int order);
}
