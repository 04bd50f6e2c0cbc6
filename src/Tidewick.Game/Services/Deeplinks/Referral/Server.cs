using Tidewick.Game.Core.Web;

namespace Tidewick.Game.Services.Deeplinks.Referral;

/// <summary>The referral server's key in the server configuration.</summary>
[Server]
public static class Server
{
    public const string Referral = "Referral";
}
