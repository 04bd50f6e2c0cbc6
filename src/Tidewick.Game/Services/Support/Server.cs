namespace Tidewick.Game.Services.Support;

/// <summary>The support desk's key in the server configuration.</summary>
public static class Server
{
    public const string ZENDESK = "Zendesk";
}
