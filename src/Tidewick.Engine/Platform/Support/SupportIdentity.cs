namespace Tidewick.Engine.Platform.Support;

/// <summary>The stored preferences of the player's identity at the support desk, shared by the SDK and the game.</summary>
public static class SupportIdentity
{
    /// <summary>The device's anonymous identity, a GUID in its hyphenated form, in the ordinary preferences.</summary>
    public const string ANONYMOUS_GUID = "ZendeskAnonymousGuid";

    /// <summary>The access token of that identity, in the protected preferences.</summary>
    public const string ACCESS_TOKEN = "ZendeskAccessToken";

    /// <summary>The desk's user id that came with the token, in the ordinary preferences.</summary>
    public const string USER_ID = "ZendeskUserId";

    /// <summary>The name the player gave the desk, in the ordinary preferences.</summary>
    public const string USER_NAME = "ZendeskUserName";

    /// <summary>The e-mail the player gave the desk, in the ordinary preferences.</summary>
    public const string USER_EMAIL = "ZendeskUserEmail";
}
