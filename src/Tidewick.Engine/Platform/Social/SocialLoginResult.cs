namespace Tidewick.Engine.Platform.Social;

/// <summary>How a sign-in of the social network ended.</summary>
/// <param name="UserId">The user id of the access token; none when the sign-in failed.</param>
/// <param name="Error">The SDK's text of a failure; none on success.</param>
public sealed record SocialLoginResult(string? UserId, bool Cancelled, string? Error);
