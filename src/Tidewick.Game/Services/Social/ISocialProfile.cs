namespace Tidewick.Game.Services.Social;

/// <summary>
/// A linked account of the player, kept in the profile. The sync service finds a save again by the ids of the connected
/// ones, and the social login window shows and tracks them.
/// </summary>
public interface ISocialProfile
{
    /// <summary>The network's name in lower case, such as "apple" or "facebook".</summary>
    string SocialNetwork { get; }

    /// <summary>The account's id while it is connected; null otherwise.</summary>
    string? SocialID { get; }

    string? FirstName { get; }

    string? LastName { get; }

    string? Email { get; }

    bool Connected { get; }

    /// <summary>Whether this network's account is reported on the platform of that name ("Android", "iOS", ...).</summary>
    bool IsSupported(string platform);
}
