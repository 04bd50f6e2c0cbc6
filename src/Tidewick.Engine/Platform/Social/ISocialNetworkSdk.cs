namespace Tidewick.Engine.Platform.Social;

/// <summary>
/// The social network's SDK of the device: sign-in, graph requests and app events. It answers on the game's thread, in a
/// later frame.
/// </summary>
public interface ISocialNetworkSdk
{
    /// <summary>The application id configured in the SDK.</summary>
    string AppId { get; }

    /// <summary>The client token configured in the SDK.</summary>
    string ClientToken { get; }

    bool IsInitialized { get; }

    /// <summary>Whether the SDK holds a signed-in user; this can outlive a run of the game.</summary>
    bool IsLoggedIn { get; }

    /// <summary>Whether the SDK sends app events of its own accord.</summary>
    bool AutoLogAppEventsEnabled { get; set; }

    bool AdvertiserTrackingEnabled { get; set; }

    /// <summary>The user id that the SDK's app-event logger attaches to its events.</summary>
    string? AppEventsUserId { get; set; }

    /// <param name="onInitialized">Called once initialisation has ended, well or not: <see cref="IsInitialized"/> tells.</param>
    /// <param name="onVisibilityChanged">Called with false when the SDK's own screens cover the game, with true when it shows again.</param>
    void Init(Action onInitialized, Action<bool> onVisibilityChanged);

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback);

    void LogOut();

    /// <summary>A GET request of the graph API: an edge with its query, such as "me?fields=id".</summary>
    void GraphGet(string query, Action<SocialGraphResult> callback);

    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters);

    void LogPurchase(decimal price, string currency, IReadOnlyDictionary<string, object>? parameters);
}
