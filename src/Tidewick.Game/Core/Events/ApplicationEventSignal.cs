namespace Tidewick.Game.Core.Events;

/// <summary>The moments in the life of the application.</summary>
public static class ApplicationEventSignal
{
    /// <summary>The configuration assets have been loaded.</summary>
    public const string STARTUP = "ApplicationEventSignal.STARTUP";

    /// <summary>The services that the game cannot start without are set up.</summary>
    public const string SETUPED = "ApplicationEventSignal.SETUPED";

    /// <summary>The first game state has been entered.</summary>
    public const string STARTED = "ApplicationEventSignal.STARTED";

    public const string PAUSE = "ApplicationEventSignal.PAUSE";
    public const string RESUME = "ApplicationEventSignal.RESUME";
    public const string FOCUS = "ApplicationEventSignal.FOCUS";
    public const string UNFOCUS = "ApplicationEventSignal.UNFOCUS";
    public const string QUIT = "ApplicationEventSignal.QUIT";

    /// <summary>A synced profile has replaced the local one, and the game starts over on it.</summary>
    public const string RESTART = "ApplicationEventSignal.RESTART";

    public const string RESTARTED = "ApplicationEventSignal.RESTARTED";

    /// <summary>The player's data is being deleted. The local profile is wiped next.</summary>
    public const string CLEANUP = "ApplicationEventSignal.CLEANUP";
}
