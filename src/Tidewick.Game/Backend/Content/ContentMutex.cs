namespace Tidewick.Game.Backend.Content;

/// <summary>Who still uses a live campaign. Its disposal waits until no flag is set.</summary>
[Flags]
public enum ContentMutex
{
    None = 0,

    /// <summary>Some part of the game shows or plays the campaign: the player is inside its expedition, its window is open.</summary>
    Usage = 1,
}
