using Tidewick.Game.Core.Web;

namespace Tidewick.Game.Qa.Localization;

/// <summary>The localization service where translators work on the game's texts, by its key in the server configuration.</summary>
[Server]
public static class Server
{
    public const string GRIDLY = "Gridly";
}
