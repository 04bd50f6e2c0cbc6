namespace Tidewick.Engine.Animation.Tweening;

/// <summary>
/// What a cancelled token does to an awaited tween. With the first four the await ends normally, with the others as cancelled.
/// Stored data holds these numbers.
/// </summary>
public enum TweenCancel
{
    Kill,

    /// <summary>It stops where it is, but its completion callback runs.</summary>
    KillWithCallback,
    Complete,

    /// <summary>Completes it, and runs the callbacks that a sequence has not reached yet.</summary>
    CompleteWithCallbacks,

    /// <summary>Only the await ends; the tween runs on.</summary>
    Throw,
    KillAndThrow,
    KillWithCallbackAndThrow,
    CompleteAndThrow,
    CompleteWithCallbacksAndThrow,
}
