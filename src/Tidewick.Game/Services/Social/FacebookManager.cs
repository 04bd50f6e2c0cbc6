/*
 * Drives the account's life from SDK start to sign-out, with FacebookSDK as the way to the network
 * and FacebookProfile as the stored result. Setup initialises the SDK and, if it is still signed
 * in, loads the profile; Login signs in first where needed and then takes the same path.
 * LoadProfile requests the fields and OnProfile validates the reply, writes the record, tags crash
 * reports and sends the signals. Logout undoes the link in the record, the crash tag and the SDK.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Services.Social;

/// <summary>
/// Links the player's social network account to the save: starts the SDK, signs in, loads the holder's profile through the
/// graph API and signs out. The SDK's sign-in can outlive the record, so a start with a signed-in SDK links the record again.
/// Its set-up always succeeds: the game plays on without the account.
/// </summary>
[Setup(Grant = [SetupID.Facebook], Dependency = [SetupID.Profile, SetupID.GDPR])]
public sealed class FacebookManager : IFacebookManager, ISetupable
{
    public const string CRASH_REPORT_KEY = "FacebookID";
    public const string UNKNOWN = "Unknown";
    public const string ME = "me";
    /// <summary>
    /// These names must match the JsonProperty names of GraphUser; a new field has to be added in
    /// both places.
    /// </summary>
    public const string FIELDS = "id,first_name,last_name,email";

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    public static string AppID => FacebookSDK.AppID;

    public static string Token => FacebookSDK.Token;

    public FacebookProfile Profile => ProfileManager.Profile.Get<FacebookProfile>();

    /// <summary>
    /// The task completes with true on each path, including a failed start or profile request, so
    /// that the account cannot fail the game's set-up.
    /// </summary>
    public GameTask<bool> Setup()
    {
        var completion = new CompletionSource<bool>();
        Log.Information("[Facebook] Initialize!");
        FacebookSDK.Initialize(null, () => OnInitialized(completion), () =>
        {
            Log.Information("[Facebook] Initialization failure!");
            completion.TrySetResult(true);
        });
        return completion.Task;
    }

    /// <summary>
    /// There are three cases: a signed-out SDK signs in and loads the profile, a signed-in SDK with
    /// a linked record only reports success, and a signed-in SDK with an unlinked record just loads
    /// the profile.
    /// </summary>
    public void Login(Action? onSuccess, Action<string>? onFailure)
    {
        if (!FacebookSDK.IsLoggedIn)
        {
            FacebookSDK.Login(() => LoadProfile(onSuccess, onFailure), error => onFailure?.Invoke(error));
            return;
        }

        Log.Information("[Facebook] Login: skipped - already logged in!");
        if (Profile.Connected)
        {
            if (onSuccess != null)
            {
                // Handed to the main thread's queue rather than called here; no login signal is
                // sent, since the link has not changed.
                GameEngine.Current.Tasks.RunOnMainThread(onSuccess);
            }

            return;
        }

        LoadProfile(onSuccess, onFailure);
    }

    /// <summary>
    /// Also runs on the application's CLEANUP signal. The record is unlinked and both signals go
    /// out even if the SDK is not initialised or nobody was signed in.
    /// </summary>
    [EventHandler(ApplicationEventSignal.CLEANUP, Priority = 0)]
    public void Logout()
    {
        Profile.Disconnect();
        CrashReporterWrapper.SetTag(CRASH_REPORT_KEY, UNKNOWN);
        if (FacebookSDK.IsInitialized && FacebookSDK.IsLoggedIn)
        {
            FacebookSDK.Logout();
        }

        Dispatcher.Dispatch(new SignalEvent(FacebookEvent.LOGOUT));
        Dispatcher.Dispatch(new SignalEvent(SocialEvent.LOGOUT));
    }

    public void Track(string name, IReadOnlyDictionary<string, object>? parameters) => FacebookSDK.Track(name, parameters);

    public void TrackPurchase(float price, string currency, string productID, string transactionID) =>
        FacebookSDK.TrackPurchase(price, currency, productID, transactionID);

    private void OnInitialized(CompletionSource<bool> completion)
    {
        Log.Information("[Facebook] Initialization success!");
        // The app events carry the game's own user id, not the network's, and it is set whether or
        // not an account is signed in.
        FacebookProperties.UserID = ProfileManager.Profile.UserID;
        if (FacebookSDK.IsLoggedIn)
        {
            // Set-up waits for the profile reply here, and a failed load still completes it with
            // true.
            LoadProfile(() => completion.TrySetResult(true), _ => completion.TrySetResult(true));
        }
        else
        {
            completion.TrySetResult(true);
        }

        // Tags the account the record holds at this moment; when a reply links one later,
        // OnProfile writes the tag again.
        WriteCrashReportId();
    }

    private void LoadProfile(Action? onSuccess, Action<string>? onFailure) =>
        FacebookSDK.API(ME, new Dictionary<string, string> { ["fields"] = FIELDS }, reply => OnProfile(reply, onSuccess, onFailure), error =>
        {
            Log.Warning("[Facebook] API: Load user profile failed: " + error);
            onFailure?.Invoke(error);
        });

    private void OnProfile(string reply, Action? onSuccess, Action<string>? onFailure)
    {
        Log.Information("[Facebook] API: Load user profile: " + reply);
        GraphUser? user;
        try
        {
            // A reply of the JSON literal null deserialises to null without an error; throwing a
            // JsonSerializationException, which is a JsonException, sends it through the same
            // failure path as malformed text.
            user = JsonConvert.DeserializeObject<GraphUser>(reply) ?? throw new JsonSerializationException("The reply holds no object.");
        }
        catch (JsonException exception)
        {
            Log.Warning("[Facebook] API: The profile reply could not be read: " + exception.Message);
            onFailure?.Invoke(exception.Message);
            return;
        }

        // Linking an account without an id would let the sync find nobody's save by it.
        if (string.IsNullOrWhiteSpace(user.Id))
        {
            Log.Warning("[Facebook] API: The profile reply has no user id; the account stays as it was");
            onFailure?.Invoke(FacebookMobile.NO_USER_ID);
            return;
        }

        Profile.Connect(user.Id, user.FirstName ?? "", user.LastName ?? "", user.Email ?? "");
        // Has to follow Connect, because SocialID is null while the record is unlinked and the tag
        // would read "Unknown".
        WriteCrashReportId();
        // The caller's callback runs before the signals, so at start the set-up task is completed
        // before LOGIN is sent. An exception thrown by the callback would keep both signals from
        // going out.
        onSuccess?.Invoke();
        Dispatcher.Dispatch(new SignalEvent(FacebookEvent.LOGIN));
        Dispatcher.Dispatch(new SignalEvent(SocialEvent.LOGIN));
    }

    private void WriteCrashReportId() => CrashReporterWrapper.SetTag(CRASH_REPORT_KEY, Profile.SocialID ?? UNKNOWN);

    /// <summary>The members of the graph's "me" that the login asks for.</summary>
    private sealed record GraphUser(
        [property: JsonProperty("id")] string? Id,
        [property: JsonProperty("first_name")] string? FirstName,
        [property: JsonProperty("last_name")] string? LastName,
        [property: JsonProperty("email")] string? Email);
}
