namespace Tidewick.Engine.Platform.Social;

/// <summary>
/// What an Apple sign-in yields. Its text names the kind and the user only: tokens, codes and passwords never reach a log
/// by way of <see cref="object.ToString"/>.
/// </summary>
public abstract record AppleCredential(string? User)
{
    public sealed override string ToString() => $"{GetType().Name} {{ User = {User} }}";
}

/// <summary>A sign-in with the player's Apple id.</summary>
public sealed record AppleIdCredential(string? User, string? IdentityToken, string? AuthorizationCode, string? Email, string? FullName)
    : AppleCredential(User);

/// <summary>A password from the device's keychain, offered by the quick sign-in.</summary>
public sealed record ApplePasswordCredential(string? User, string? Password) : AppleCredential(User);
