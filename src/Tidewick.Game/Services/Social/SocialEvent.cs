namespace Tidewick.Game.Services.Social;

/// <summary>The ids of the signals that tell of any linked account being connected or disconnected. They carry no payload.</summary>
public static class SocialEvent
{
    public const string LOGIN = "SocialEvent.LOGIN";

    public const string LOGOUT = "SocialEvent.LOGOUT";
}
