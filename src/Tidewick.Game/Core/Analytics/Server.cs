using Tidewick.Game.Core.Web;

namespace Tidewick.Game.Core.Analytics;

/// <summary>The analytics collector's key in the server configuration.</summary>
[Server]
public static class Server
{
    public const string KXQ = "KXQ";
}
