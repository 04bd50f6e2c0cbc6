namespace Tidewick.Game.Services.Support;

/// <summary>The anonymous player as the support desk's web API knows them.</summary>
/// <param name="AccessToken">Authorises the calls about the player's requests; never empty.</param>
/// <param name="UserId">The desk's id of the player; empty when it was not given.</param>
public sealed record AuthenticatedUser(string AccessToken, string UserId)
{
    // Kept out of the text, which may reach a log.
    public override string ToString() => $"user {UserId}";
}
