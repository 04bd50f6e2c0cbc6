namespace Tidewick.Engine.Platform.Social;

/// <summary>What an Apple sign-in asks the player to share besides the account.</summary>
[Flags]
public enum AppleLoginOptions
{
    None = 0,
    IncludeFullName = 1,
    IncludeEmail = 2,
}
