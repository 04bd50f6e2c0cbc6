namespace Tidewick.Engine.Platform.Support;

/// <summary>The loaded template of the SDK's screens; each open makes a fresh copy of it.</summary>
public interface ISupportScreenTemplate
{
    /// <summary>Whether a copy made from now on shows the SDK's own menu of requests, new request and help centre.</summary>
    bool ShowMenuButtons { get; set; }

    /// <summary>Puts a copy of the screens over the game's window.</summary>
    ISupportScreen Instantiate();
}
