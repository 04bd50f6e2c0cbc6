using Tidewick.Game.Core.Web;

namespace Tidewick.Game.Backend.Manifests;

/// <summary>The back end's key in the server configuration.</summary>
[Server]
public static class Server
{
    public const string VELTRANE = "Veltrane";
}
