using Tidewick.Game.Core.Setup;
using Tidewick.Game.Core.Web;

namespace Tidewick.Game.Qa.Admin.Logs;

/// <summary>Where an upload goes and with which access: the address is the server configuration's, the rest are settings.</summary>
/// <param name="Token">The chat service's access token of the uploading bot.</param>
/// <param name="Channel">The channel's id, as the service names it.</param>
public sealed record ChatChannel(string? Url, string Token, string Channel)
{
    public const string UPLOAD_PATH = "/api/files.upload";

    /// <summary>The access token, which never ships with the game.</summary>
    public const string TOKEN_SETTING = "TIDEWICK_CHAT_TOKEN";

    public const string CHANNEL_SETTING = "TIDEWICK_CHAT_CHANNEL";

    /// <summary>The channel of the testers' logs, unless a setting names another.</summary>
    public const string DEFAULT_CHANNEL = "C04QALOGS01";

    /// <summary>The channel that the settings and the running game's server configuration give.</summary>
    public static ChatChannel FromSettings()
    {
        var address = ContainerContext.Instance.Container?.TryResolve<ServerConfig>(out var config) == true
            ? config.Get(Server.CHAT)
            : null;
        return new ChatChannel(
            address == null ? null : address.TrimEnd('/') + UPLOAD_PATH,
            System.Environment.GetEnvironmentVariable(TOKEN_SETTING) ?? "",
            System.Environment.GetEnvironmentVariable(CHANNEL_SETTING) is { Length: > 0 } channel ? channel : DEFAULT_CHANNEL);
    }
}
