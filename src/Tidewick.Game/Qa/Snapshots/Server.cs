using Tidewick.Game.Core.Web;

namespace Tidewick.Game.Qa.Snapshots;

/// <summary>The server that keeps testers' profile snapshots, by its key in the server configuration.</summary>
[Server]
public static class Server
{
    public const string Snapshots = "Snapshots";
}
