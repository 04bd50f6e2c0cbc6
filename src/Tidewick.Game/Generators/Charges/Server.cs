using Tidewick.Game.Core.Web;

namespace Tidewick.Game.Generators.Charges;

/// <summary>The charges service's key in the server configuration.</summary>
[Server]
public static class Server
{
    public const string Charger = "Charger";
}
