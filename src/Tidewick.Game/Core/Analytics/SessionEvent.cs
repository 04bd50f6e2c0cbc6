namespace Tidewick.Game.Core.Analytics;

/// <summary>The ids of the sessions' signals, which carry no payload.</summary>
public static class SessionEvent
{
    /// <summary>A session has started: at launch, or on a resume after a long pause.</summary>
    public const string NEW_SESSION = "SessionEvent.NEW_SESSION";
}
