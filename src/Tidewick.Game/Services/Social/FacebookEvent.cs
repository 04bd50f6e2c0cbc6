namespace Tidewick.Game.Services.Social;

/// <summary>The ids of the social network account's own signals, sent beside the shared <see cref="SocialEvent"/> ones.</summary>
public static class FacebookEvent
{
    public const string LOGIN = "FacebookEvent.LOGIN";

    public const string LOGOUT = "FacebookEvent.LOGOUT";
}
