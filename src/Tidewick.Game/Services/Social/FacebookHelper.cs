using Tidewick.Engine.Platform.Devices;

namespace Tidewick.Game.Services.Social;

/// <summary>Turns links to the social network's web site into links into its app, where the app is installed.</summary>
public static class FacebookHelper
{
    public const string PACKAGE = "com.facebook.orca";

    /// <summary>The host of the graph API.</summary>
    public const string GRAPH = "https://graph.facebook.com";

    public const string WEB_PREFIX = "https://www.facebook.com/";

    public const string APP_PREFIX = "fb://profile/";

    public static bool IsAppInstalled() => DeviceFacts.IsInstalled(PACKAGE);

    public static string GetUrl(string url) => IsAppInstalled() ? url.Replace(WEB_PREFIX, APP_PREFIX, StringComparison.Ordinal) : url;
}
