using Tidewick.Game.Core.Web;

namespace Tidewick.Game.Store.Purchases.Verification;

/// <summary>The purchase-verification service's key in the server configuration.</summary>
[Server]
public static class Server
{
    public const string PURCHASE = "Purchase";
}
