namespace Tidewick.Game.Player.Profiles;

/// <summary>The ids of the profile's signals, which carry no payload.</summary>
public static class ProfileEventSignal
{
    /// <summary>Once at start-up, when the profile has been read or made and the game clock follows it.</summary>
    public const string LOADED = "ProfileEventSignal.LOADED";
}
