using Tidewick.Game.Core.Web;

namespace Tidewick.Game.Qa.Admin.Logs;

/// <summary>The chat service that testers' logs go to, by its key in the server configuration.</summary>
[Server]
public static class Server
{
    public const string CHAT = "Chat";
}
