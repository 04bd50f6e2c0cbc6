/*
 * Keeps one linked Apple account in step between a stored preference, the profile record and the
 * rest of the game. Setup takes the SDK if it is available, then either tries the silent sign-in
 * or asks Apple about the stored account, depending on a stored flag. The answers arrive in
 * callbacks, and these, like Login and Logout, end in HandleConnect or HandleDisconnect, which
 * write the preference and the record and then send the shared login or logout signal. Without an
 * available SDK the sign-ins report false and the checks do nothing.
 */
using Tidewick.Engine.Platform.Social;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Services.Social;

/// <summary>
/// Links the player's Apple account to the save where the platform offers Apple sign-in. Which account is linked is the
/// stored preference's to say; the record follows it, for the sync, and can differ after a server copy replaced the profile.
/// </summary>
[Setup(Dependency = [SetupID.GDPR, SetupID.Profile, SetupID.PushNotifications])]
public sealed class AppleSignInManager : ISetupable, ITickable
{
    public const string ID_KEY = "Apple.ID";
    /// <summary>
    /// Holds 1 once the silent sign-in has been answered, whatever the answer; from then on Setup
    /// only checks the stored account.
    /// </summary>
    public const string QUICK_LOGIN_CHECKED_KEY = "Apple.QuickLoginChecked";
    public const string STARTUP = "startup";

    /// <summary>
    /// Stays null until Setup finds an available SDK, so a null here stands for "no Apple sign-in"
    /// throughout the class, also before Setup has run.
    /// </summary>
    private IAppleSignInSdk? _appleAuthManager;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject(Optional = true)] private IAppleSignInSdk? Sdk { get; init; }

#pragma warning disable CA1822 // The stored preference is the service's, whatever keeps it.
    public string ID
    {
        get => Preferences.GetString(ID_KEY);
        set => Preferences.SetString(ID_KEY, value);
    }
#pragma warning restore CA1822

    /// <summary>
    /// Reads the preference and not the record's own Connected flag, so the two can disagree until
    /// the next connect or disconnect.
    /// </summary>
    public bool IsConnected => !string.IsNullOrEmpty(ID);

    public AppleSignInProfile Profile => ProfileManager.Profile.Get<AppleSignInProfile>();

    public GameTask<bool> Setup()
    {
        if (Sdk is { IsAvailable: true } sdk)
        {
            _appleAuthManager = sdk;
            // Registered before either check starts, so a revocation during the session unlinks
            // the account as well.
            sdk.SetCredentialsRevokedCallback(OnCredentialsRevoked);
            if (Preferences.GetInt(QUICK_LOGIN_CHECKED_KEY) == 1)
            {
                CheckCredentialStatusForUserId();
            }
            else
            {
                QuickLogin(OnQuickLoginChecked);
            }
        }

        // Set-up finishes without waiting for Apple; the account may still be unlinked or replaced
        // afterwards, when a callback arrives.
        return GameTask.FromResult(true);
    }

    public void Tick() => _appleAuthManager?.Update();

    /// <summary>The interactive sign-in, asking Apple for neither name nor e-mail.</summary>
    /// <param name="source">The screen that asked.</param>
    public void Login(string source, Action<bool> callback)
    {
        if (_appleAuthManager == null)
        {
            Log.Warning("[AppleSignInManager] _appleAuthManager == null");
            callback(false);
            return;
        }

        var options = AppleLoginOptions.None;
        _appleAuthManager.LoginWithAppleId(options, null, null, credential =>
        {
            // The user id alone: the credential carries the identity token and the authorisation code.
            Log.Information($"[AppleSignInManager] Success loginArgs = {options}, credential = {credential.User}");
            if (credential is AppleIdCredential appleId)
            {
                // The account is stored before the caller hears of success, so the callback can
                // already read ID and Profile. It receives true also when this account was linked
                // before.
                HandleConnect(appleId.User, source);
                callback(true);
                return;
            }

            Log.Warning("[AppleSignInManager] Can't cast user id");
            // Unlike QuickLogin, an interactive sign-in that yields another kind of credential
            // unlinks the stored account.
            HandleDisconnect();
            callback(false);
        }, error =>
        {
            Log.Warning($"[AppleSignInManager] Login failed: {error.Code}, {error.LocalizedDescription}");
            // The error code is only logged: a sign-in that fails for whatever reason ends with no
            // account linked.
            HandleDisconnect();
            callback(false);
        });
    }

    public void Logout() => HandleDisconnect();

    /// <summary>The silent sign-in with a credential the device holds; an unreadable one leaves the account as it is.</summary>
    public void QuickLogin(Action<bool> callback)
    {
        if (_appleAuthManager == null)
        {
            callback(false);
            return;
        }

        _appleAuthManager.QuickLogin(credential =>
        {
            // The device may offer an Apple id or a saved password; both name a user, and any
            // other kind becomes null and is turned down below.
            var user = credential switch
            {
                AppleIdCredential appleId => appleId.User,
                ApplePasswordCredential password => password.User,
                _ => null,
            };
            if (string.IsNullOrEmpty(user))
            {
                Log.Warning("[AppleSignInManager] Can't cast user id");
                callback(false);
                return;
            }

            HandleConnect(user, STARTUP);
            callback(true);
        }, error =>
        {
            Log.Warning($"[AppleSignInManager] Error while trying to perform QuickLogin: '{error.Code}', '{error.LocalizedFailureReason}', {error.LocalizedDescription}");
            // The account is unlinked before the callback runs, so OnQuickLoginChecked then finds
            // nothing left to check.
            HandleDisconnect();
            callback(false);
        });
    }

    /// <summary>Checks the stored account, if any, with Apple.</summary>
    public void CheckCredentialStatusForUserId()
    {
        if (IsConnected)
        {
            CheckCredentialStatusForUserId(ID);
        }
    }

    public void CheckCredentialStatusForUserId(string appleUserId) =>
        _appleAuthManager?.GetCredentialState(appleUserId, state =>
        {
            // Only a revoked or unknown account is unlinked. A state outside these four throws
            // inside the SDK's callback, so a new enum member needs a case here.
            switch (state)
            {
                case AppleCredentialState.Revoked:
                case AppleCredentialState.NotFound:
                    HandleDisconnect();
                    break;
                case AppleCredentialState.Authorized:
                case AppleCredentialState.Transferred:
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(state), state, null);
            }
        }, error =>
        {
            Log.Warning($"[AppleSignInManager] Error while trying to get credential state: '{error.Code}', '{error.LocalizedFailureReason}', {error.LocalizedDescription}");
            HandleDisconnect();
        });

    /// <summary>Records a sign-in; the account already stored changes nothing.</summary>
    public void HandleConnect(string? id, string source)
    {
        Log.Information($"[AppleSignInManager] HandleConnect. ID = {ID}, id = {id}");
        // With "A" stored, a sign-in as "A" stops here: the record is not written and no signal
        // goes out. A sign-in as "B" replaces "A" directly, with a LOGIN signal and no LOGOUT
        // before it.
        if (string.IsNullOrEmpty(id) || id == ID)
        {
            return;
        }

        Log.Information($"[AppleSignInManager] HandleConnect ID: '{id}', source: '{source}'");
        // Preference and record are both written before the signal, so its handlers see the new
        // account.
        ID = id;
        Profile.Connect(id);
        Dispatcher.Dispatch(new SignalEvent(SocialEvent.LOGIN));
    }

    /// <summary>Records a sign-out; the record keeps the account's id.</summary>
    public void HandleDisconnect()
    {
        Log.Information($"[AppleSignInManager] HandleDisconnect. IsConnected = {IsConnected}");
        // Several paths can report the same loss, such as a revocation followed by a failed check;
        // this lets only the first one send LOGOUT.
        if (!IsConnected)
        {
            return;
        }

        ID = "";
        Profile.Disconnect();
        Dispatcher.Dispatch(new SignalEvent(SocialEvent.LOGOUT));
    }

    private void OnCredentialsRevoked(string reason)
    {
        Log.Information($"[AppleSignInManager] Apple credentials revoked: '{reason}'");
        HandleDisconnect();
    }

    private void OnQuickLoginChecked(bool signedIn)
    {
        // Set for failure as well as success, so the silent sign-in is not repeated at each start.
        Preferences.SetInt(QUICK_LOGIN_CHECKED_KEY, 1);
        if (!signedIn)
        {
            // Has an effect only after an unreadable credential, which leaves the stored account
            // in place; after an error the account is already gone.
            CheckCredentialStatusForUserId();
        }
    }
}
