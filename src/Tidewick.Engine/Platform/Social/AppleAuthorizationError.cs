namespace Tidewick.Engine.Platform.Social;

/// <summary>A failed Apple sign-in or credential check, as the system words it.</summary>
public sealed record AppleAuthorizationError(int Code, string? LocalizedFailureReason, string? LocalizedDescription)
{
    /// <summary>The system's code of a sign-in the player cancelled.</summary>
    public const int CANCELED = 1001;

    /// <summary>The code of a sign-in that the platform cannot offer.</summary>
    public const int UNKNOWN = 1000;
}
