namespace Tidewick.Game.Services.Social;

/// <summary>The social network's SDK as static calls, forwarding to the one adapter of the platform, made at first use.</summary>
public static class FacebookSDK
{
    private static IFacebookSDK? _adapter;

    static FacebookSDK() => Statics.OnReset(() => _adapter = null);

    public static string AppID => Adapter.AppID;

    public static string Token => Adapter.Token;

    public static bool IsLoggedIn => Adapter.IsLoggedIn;

    public static bool IsInitialized => Adapter.IsInitialized;

    private static IFacebookSDK Adapter => _adapter ??= new FacebookMobile(GameEngine.Current.Options.SocialNetwork);

    public static void Initialize(Action? onStartup, Action? onSuccess, Action? onFailure) => Adapter.Initialize(onStartup, onSuccess, onFailure);

    public static void Login(Action? onSuccess, Action<string>? onFailure) => Adapter.Login(onSuccess, onFailure);

    public static void Logout() => Adapter.Logout();

    public static void API(string edge, IReadOnlyDictionary<string, string> parameters, Action<string>? onSuccess, Action<string>? onFailure) =>
        Adapter.API(edge, parameters, onSuccess, onFailure);

    public static void SetTracking(bool enabled) => Adapter.SetTracking(enabled);

    public static void Track(string name, IReadOnlyDictionary<string, object>? parameters) => Adapter.Track(name, parameters);

    public static void TrackPurchase(float price, string currency, string productID, string transactionID) =>
        Adapter.TrackPurchase(price, currency, productID, transactionID);

    /// <summary>Puts another adapter in place of the platform's, until the statics are reset.</summary>
    internal static void Use(IFacebookSDK adapter) => _adapter = adapter;
}
