namespace Tidewick.Game.Services.Social;

/// <summary>The only way into the social network's SDK, so that the game speaks to one small surface.</summary>
public interface IFacebookSDK
{
    string AppID { get; }

    string Token { get; }

    bool IsLoggedIn { get; }

    bool IsInitialized { get; }

    void Initialize(Action? onStartup, Action? onSuccess, Action? onFailure);

    void Login(Action? onSuccess, Action<string>? onFailure);

    void Logout();

    /// <summary>A graph GET request of the edge with the parameters; the reply's raw text, or the error's.</summary>
    void API(string edge, IReadOnlyDictionary<string, string> parameters, Action<string>? onSuccess, Action<string>? onFailure);

    void SetTracking(bool enabled);

    void Track(string name, IReadOnlyDictionary<string, object>? parameters);

    void TrackPurchase(float price, string currency, string productID, string transactionID);
}
