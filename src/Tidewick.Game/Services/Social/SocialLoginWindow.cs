/*
 * Drives the connect and disconnect buttons of two sign-in services, either of which may be
 * absent. OnInitialize stores the source that each analytics event carries and sets the first
 * states. After that a press, a service's answer or a social signal ends in UpdateFacebook or
 * UpdateApple, which read the connection afresh and then choose the description from both buttons.
 * Answers may come after the window is gone, so these two check that it is alive before they touch
 * a view.
 */
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Social;

/// <summary>
/// One connect or disconnect button a network, for the buttons that fit the device. Every attempt is reported to
/// analytics, and a fresh link offers the account's first name as the player's nickname. A link made elsewhere, at start
/// or by a revocation, shows at once.
/// </summary>
public sealed class SocialLoginWindow : Window<SocialLoginModel>, IEventListener
{
    public const string EDITOR_DEVICE = "editor_device";
    public const string ANDROID_DEVICE = "android_device";
    public const string APPLE_DEVICE = "apple_device";
    public const string UNKNOWN_DEVICE = "unknown_device";
    /// <summary>
    /// Given as states to both button containers and read back by UpdateDescription, so the
    /// containers also serve as the record of which accounts are linked.
    /// </summary>
    public const string CONNECTED = "Connected";
    public const string DISCONNECTED = "Disconnected";

    public const string CONNECT_REQUEST = "social_connect_request";
    public const string CONNECT_SUCCESS = "social_connect_success";
    public const string CONNECT_FAILURE = "social_connect_failure";
    public const string DISCONNECT = "social_disconnect";

    public const string DESCRIPTION = "social.login.description";
    public const string DESCRIPTION_LINKED = "social.login.description.linked";

    [Serialized] private StateViewContainer _rootContainer = null!;
    [Serialized] private StateViewContainer _facebook = null!;
    [Serialized] private StateViewContainer _appleSignIn = null!;
    [Serialized] private LocalizationModule? _description;

    private string _source = "";

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private PlayerManager PlayerManager { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;
    [Inject(Optional = true)] private IFacebookManager? FacebookManager { get; init; }
    [Inject(Optional = true)] private AppleSignInManager? AppleSignInManager { get; init; }

    public bool IsListenerActive => Model != null;

    public bool IsListenerKilled => !this.IsAlive();

    /// <summary>The device family whose buttons the window shows. The game's executables run on computers, never on a phone.</summary>
    public static string DeviceState =>
        Device.Editor ? EDITOR_DEVICE
        : OperatingSystem.IsAndroid() ? ANDROID_DEVICE
        : OperatingSystem.IsIOS() ? APPLE_DEVICE
        : UNKNOWN_DEVICE;

    /// <summary>
    /// Looked up at each use rather than held, so an answer that arrives late is tracked with the
    /// details of that moment.
    /// </summary>
    private FacebookProfile FacebookProfile => ProfileManager.Profile.Get<FacebookProfile>();

    /// <summary>
    /// Null without the service, in which case Track only logs a warning and sends no event. The
    /// Facebook profile comes from the player's profile instead and does not depend on its service.
    /// </summary>
    private AppleSignInProfile? AppleProfile => AppleSignInManager?.Profile;

    public void FacebookConnect()
    {
        if (!CheckConnection())
        {
            return;
        }

        // Reported before the login starts, so that the request precedes its success or failure
        // even when the answer comes at once.
        Track(CONNECT_REQUEST, FacebookProfile);
        try
        {
            // The catch covers only a throw while the login is being started; a later refusal
            // arrives through OnFacebookFailed.
            FacebookManager?.Login(OnFacebookConnected, OnFacebookFailed);
        }
        catch (Exception exception)
        {
            Log.Warning($"[SocialLoginWindow] The sign-in did not start: {exception.Message}");
        }
    }

    public void FacebookDisconnect()
    {
        // Tracked before the logout because the account's id is null once it is disconnected.
        Track(DISCONNECT, FacebookProfile);
        FacebookManager?.Logout();
        UpdateFacebook();
    }

    public void AppleConnect()
    {
        if (!CheckConnection())
        {
            return;
        }

        Track(CONNECT_REQUEST, AppleProfile);
        AppleSignInManager?.Login(_source, success =>
        {
            Track(success ? CONNECT_SUCCESS : CONNECT_FAILURE, AppleProfile);
            UpdateApple();
        });
    }

    public void AppleDisconnect()
    {
        Track(DISCONNECT, AppleProfile);
        AppleSignInManager?.Logout();
        UpdateApple();
    }

    [EventHandler(SocialEvent.LOGIN)]
    [EventHandler(SocialEvent.LOGOUT)]
    private void UpdateButtons()
    {
        // The first call sets the description from Apple's previous state; the second sets it
        // again once both states are current.
        UpdateFacebook();
        UpdateApple();
    }

    protected override void OnInitialize(SocialLoginModel model)
    {
        _rootContainer.State = DeviceState;
        // Must be set before a button can be pressed, since Track sends it with each event.
        _source = model.Source;
        UpdateButtons();
    }

    private void OnFacebookConnected()
    {
        var profile = FacebookProfile;
        Track(CONNECT_SUCCESS, profile);
        // A null or empty first name leaves the nickname alone. Like the event above, this step
        // does not need a living window; only the redraw does.
        if (profile.FirstName is { Length: > 0 } name)
        {
            PlayerManager.TrySetNickname(name);
        }

        UpdateFacebook();
    }

    private void OnFacebookFailed(string error)
    {
        Track(CONNECT_FAILURE, FacebookProfile);
        UpdateFacebook();
    }

    private bool CheckConnection()
    {
        // Both connect methods stop on false before they track anything, so an attempt without a
        // network shows the alert but is not counted as a request.
        if (Device.IsNetworkReachable)
        {
            return true;
        }

        WindowManager.Show(new AlertPopupModel("popup.no_connection.header", "popup.no_connection.text", new NoConnectionAlertIcon()));
        return false;
    }

    // A late answer may find the window gone.
    private void UpdateFacebook()
    {
        if (this.IsAlive())
        {
            _facebook.State = FacebookProfile.Connected ? CONNECTED : DISCONNECTED;
            UpdateDescription();
        }
    }

    private void UpdateApple()
    {
        if (this.IsAlive())
        {
            // The pattern also fails for a missing service, which therefore shows as disconnected.
            _appleSignIn.State = AppleSignInManager is { IsConnected: true } ? CONNECTED : DISCONNECTED;
            UpdateDescription();
        }
    }

    // Once an account is linked, the text says that the progress is safe rather than asking for a link.
    private void UpdateDescription() =>
        _description?.UpdateKey(_facebook.State == CONNECTED || _appleSignIn.State == CONNECTED ? DESCRIPTION_LINKED : DESCRIPTION);

    private void Track(string name, ISocialProfile? profile)
    {
        if (profile == null)
        {
            Log.Warning("[SocialLoginWindow] Social profile is null");
            return;
        }

        KXQ.LogEvent(name, new()
        {
            ["social_network"] = profile.SocialNetwork,
            ["social_id"] = profile.SocialID,
            ["f_name"] = profile.FirstName,
            ["l_name"] = profile.LastName,
            ["email"] = profile.Email,
            ["source"] = _source,
        });
    }
}
