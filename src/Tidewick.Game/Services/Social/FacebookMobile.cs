/*
 * Translates the game's calls into calls on the optional device SDK and turns its results into one
 * success or failure callback. Initialize comes first: Track and TrackPurchase drop their events
 * until the SDK reports itself initialised. Login and Initialize judge the outcome by the SDK's
 * state after its callback, while API judges by the error text of the reply.
 */
using Tidewick.Engine.Platform.Social;
using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.Services.Social;

/// <summary>
/// The adapter over the device's social network SDK. Without one, as where no such SDK is installed, nothing
/// initialises and every sign-in and request fails.
/// </summary>
public sealed class FacebookMobile(ISocialNetworkSdk? sdk) : IFacebookSDK
{
    /// <summary>
    /// FacebookManager reports the same text when the profile reply has no id, so callers see one
    /// message for both cases.
    /// </summary>
    public const string NO_USER_ID = "Facebook user ID is null or empty";
    public const string NO_SDK = "The social network's SDK is not available";

    /// <summary>What the login asks to read, in this order.</summary>
    public static readonly IReadOnlyList<string> Permissions = ["public_profile", "email"];

    public string AppID => sdk?.AppId ?? "";

    public string Token => sdk?.ClientToken ?? "";

    public bool IsLoggedIn => sdk?.IsLoggedIn == true;

    public bool IsInitialized => sdk?.IsInitialized == true;

    public void Initialize(Action? onStartup, Action? onSuccess, Action? onFailure)
    {
        if (sdk == null)
        {
            onFailure?.Invoke();
            return;
        }

        sdk.Init(() => OnInitialized(onStartup, onSuccess, onFailure), OnVisibilityChanged);
    }

    public void Login(Action? onSuccess, Action<string>? onFailure)
    {
        if (sdk == null)
        {
            onFailure?.Invoke(NO_SDK);
            return;
        }

        sdk.LogInWithReadPermissions(Permissions, result => OnLogin(result, onSuccess, onFailure));
    }

    public void Logout()
    {
        Log.Information("[FacebookSDK] Logout");
        sdk?.LogOut();
    }

    /// <remarks>The values go unescaped, as the graph API reads them.</remarks>
    public void API(string edge, IReadOnlyDictionary<string, string> parameters, Action<string>? onSuccess, Action<string>? onFailure)
    {
        if (sdk == null)
        {
            onFailure?.Invoke(NO_SDK);
            return;
        }

        // The edge "me" with fields "id,email" becomes "me?fields=id,email". Callers must pass
        // values that need no escaping: an "&" inside one would start a new parameter.
        var query = edge + "?" + string.Join("&", parameters.Select(static parameter => parameter.Key + "=" + parameter.Value));
        sdk.GraphGet(query, result =>
        {
            // An absent or empty error text is what counts as success; the raw reply is passed on
            // unparsed.
            if (string.IsNullOrEmpty(result.Error))
            {
                onSuccess?.Invoke(result.RawResult);
            }
            else
            {
                onFailure?.Invoke(result.Error);
            }
        });
    }

    public void SetTracking(bool enabled)
    {
        if (sdk != null)
        {
            sdk.AdvertiserTrackingEnabled = enabled;
        }
    }

    public void Track(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        // Events before initialisation are dropped, not queued. IsInitialized is true only when an
        // SDK exists, which is what the sdk! below relies on.
        if (IsInitialized)
        {
            sdk!.LogAppEvent(name, null, parameters);
        }
    }

    public void TrackPurchase(float price, string currency, string productID, string transactionID)
    {
        if (IsInitialized)
        {
            // The cast from float keeps about seven significant digits, so 4.99f is logged as 4.99
            // and 12345.678f as 12345.68.
            sdk!.LogPurchase((decimal)price, currency, new Dictionary<string, object>
            {
                ["client_manual"] = true,
                ["product_id"] = productID,
                ["transaction_id"] = transactionID,
            });
        }
    }

    // The SDK's own screens cover the game, which stands still meanwhile.
    private static void OnVisibilityChanged(bool shown) => Clock.Scale = shown ? 1 : 0;

    private void OnInitialized(Action? onStartup, Action? onSuccess, Action? onFailure)
    {
        if (Device.Mobile)
        {
            // Done before the check below, so on mobile the SDK's automatic events are switched
            // off even when initialisation turns out to have failed.
            sdk!.AutoLogAppEventsEnabled = false;
        }

        // The SDK's callback alone does not mean success, so its state is asked.
        if (!sdk!.IsInitialized)
        {
            onFailure?.Invoke();
            return;
        }

        // In the editor onStartup is skipped, but onSuccess still runs.
        if (!Device.Editor)
        {
            onStartup?.Invoke();
        }

        onSuccess?.Invoke();
    }

    private void OnLogin(SocialLoginResult result, Action? onSuccess, Action<string>? onFailure)
    {
        // The SDK's state is looked at before the result's error or cancel flag, which matter only
        // when nobody is signed in.
        if (sdk!.IsLoggedIn)
        {
            if (string.IsNullOrWhiteSpace(result.UserId))
            {
                // Signs out again so that SDK and caller agree on the failure. Otherwise
                // IsLoggedIn would stay true, and the next FacebookManager.Login would skip the
                // sign-in.
                sdk.LogOut();
                onFailure?.Invoke(NO_USER_ID);
                return;
            }

            Log.Information("[FacebookSDK] Login success - User ID: " + result.UserId);
            onSuccess?.Invoke();
            return;
        }

        var error = result.Error ?? "";
        if (result.Cancelled)
        {
            Log.Information("[FacebookSDK] Login cancelled: " + error);
        }
        else
        {
            Log.Warning("[FacebookSDK] Login failure: " + error);
        }

        // A cancelled sign-in reaches the caller as a failure too, and its text can be empty; only
        // the log tells the two apart.
        onFailure?.Invoke(error);
    }
}
