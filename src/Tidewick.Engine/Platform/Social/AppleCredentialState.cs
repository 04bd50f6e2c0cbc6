namespace Tidewick.Engine.Platform.Social;

/// <summary>Whether an Apple user id still lets the game in.</summary>
public enum AppleCredentialState
{
    Revoked = 0,
    Authorized = 1,
    NotFound = 2,
    Transferred = 3,
}
