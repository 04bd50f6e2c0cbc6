using Tidewick.Game.Core.Web;

namespace Tidewick.Game.Services.Sync;

/// <summary>The save-sync service's key in the server configuration.</summary>
[Server]
public static class Server
{
    public const string Ostrel = "Ostrel";
}
