/*
 * Carries the SDK from set-up to the end of the run. Setup checks the device and the settings,
 * starts the SDK with callbacks that only queue, and then sets Available, without which Track and
 * Restart do nothing. LateTick hands the queued commands to Handle, so the callbacks themselves
 * leave the profile and analytics alone. A delayed command has the ids read again after set-up and
 * after each restart, and Dispose cancels the token which that delay takes.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Tidewick.Engine.Platform.Marketing;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Core.Analytics.Attribution;

/// <summary>
/// Starts the attribution SDK once the player has consented, keeps where the player came from and the device's ids in
/// the profile and in analytics, and sends it the milestones that its settings list. What the SDK reports, on any thread,
/// waits in a queue that the main thread takes from one a frame.
/// </summary>
[Setup(Grant = [SetupID.Attribution], Dependency = [SetupID.Profile, SetupID.GDPR])]
public sealed partial class AttributionManager : IAttributionManager, ISetupable, ILateTickable, IDisposable
{
    public const string TAG = "[Attribution] ";
    public const string URL_STRATEGY = "india";
    public const double UPDATE_IDS_DELAY = 10;

    /// <summary>
    /// The one way from the SDK's threads to the main thread. Several threads may add at once, and
    /// commands leave in the order they were added.
    /// </summary>
    private readonly ConcurrentQueue<AttributionCommand> _commands = new();
    private readonly CancellationTokenSource _lifetime = new();
    /// <summary>
    /// Empty until Setup has found the platform's entry; it is filled before Available becomes
    /// true, so Track sees the tokens of this platform.
    /// </summary>
    private IReadOnlyDictionary<string, string> _eventNameToTokens = new Dictionary<string, string>();

    [Inject] private AttributionSettings Settings { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject(Optional = true)] private KXQ? KXQ { get; init; }

    /// <summary>None on a device without the SDK.</summary>
    [Inject(Optional = true)] private IAttributionSdk? Sdk { get; init; }

    /// <summary>Whether the SDK has been started.</summary>
    public bool Available { get; private set; }

    /// <summary>
    /// Looked up at each access, so after a restart it gives the record of the profile that
    /// ProfileManager holds then. It needs a loaded profile, hence the Profile dependency of the
    /// set-up.
    /// </summary>
    private AttributionProfile Profile => ProfileManager.Profile.Get<AttributionProfile>();

    /// <summary>
    /// Gives false, with the SDK not started, in the editor, without an SDK, or when the settings
    /// have no entry for the platform.
    /// </summary>
    public GameTask<bool> Setup()
    {
        if (Device.Editor)
        {
            return GameTask.FromResult(false);
        }

        Log.Debug($"{TAG}Stored attribution id: {Profile.AttributionID}, advertising id: {Profile.AdvertID}");
        if (Sdk is not { } sdk)
        {
            Log.Information($"{TAG}The device has no attribution SDK");
            return GameTask.FromResult(false);
        }

        if (!Settings.TryGetAppData(Device.Platform, out var token, out var eventNameToTokens))
        {
            Log.Warning($"{TAG}Platform {Device.Platform} is not supported");
            return GameTask.FromResult(false);
        }

        _eventNameToTokens = eventNameToTokens;
        // All three conditions must hold: a release build with Admin on still reports to Sandbox
        // and logs verbosely.
        var production = Constants.Release && !Constants.Debug && !Constants.Admin;
        var environment = production ? AttributionEnvironment.Production : AttributionEnvironment.Sandbox;
        Log.Information($"{TAG}Environment: {environment}");
        // Added before Start, so that they are in place for the first session.
        sdk.AddSessionCallbackParameter("app_user_id", ProfileManager.Profile.UserID);
        sdk.AddSessionCallbackParameter("app_version", Device.Version);
        sdk.Start(Configure(token, environment, production ? AttributionLogLevel.Error : AttributionLogLevel.Verbose));
        Available = true;
        UpdateIDsLater().Forget();
        return GameTask.FromResult(true);
    }

    public void Track(string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        if (!Available || Sdk is not { } sdk || !Settings.EventExists(name))
        {
            return;
        }

        // A listed event without a token on this platform goes out under its own name: "level_5"
        // mapped to "abc" is sent as "abc", and unmapped as "level_5".
        var trackedEvent = new AttributionEvent(_eventNameToTokens.GetValueOrDefault(name, name));
        foreach (var (key, value) in parameters ?? new Dictionary<string, object?>())
        {
            // The invariant culture keeps 1.5 as "1.5" whatever the device's language; a null
            // value becomes "".
            trackedEvent.AddCallbackParameter(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
        }

        sdk.TrackEvent(trackedEvent);
    }

    /// <summary>Handles one report a frame, in the order they came.</summary>
    public void LateTick()
    {
        if (_commands.TryDequeue(out var command))
        {
            Handle(command);
        }
    }

    public void Dispose() => _lifetime.Cancel();

    // Every callback only queues, whatever thread the SDK calls it on.
    private AttributionConfig Configure(string token, AttributionEnvironment environment, AttributionLogLevel level) => new(token, environment)
    {
        LogLevel = level,
        Log = line => Log.Information(TAG + line),
        UrlStrategy = URL_STRATEGY,
        LaunchDeferredDeeplink = true,
        EventBuffering = false,
        SendInBackground = false,
        AttributionChanged = data => _commands.Enqueue(new AttributionCommand.Attributed(data)),
        DeferredDeeplink = link => _commands.Enqueue(new AttributionCommand.Deeplink(link)),
        SessionSucceeded = report => _commands.Enqueue(new AttributionCommand.SessionSucceeded(report)),
        SessionFailed = report => _commands.Enqueue(new AttributionCommand.SessionFailed(report)),
        EventSucceeded = report => _commands.Enqueue(new AttributionCommand.EventSucceeded(report)),
        EventFailed = report => _commands.Enqueue(new AttributionCommand.EventFailed(report)),
    };

    private async GameTask UpdateIDsLater()
    {
        await GameTask.Delay(UPDATE_IDS_DELAY, _lifetime.Token);
        // Queued rather than called directly, so that the reading takes its turn in LateTick
        // behind the reports already waiting.
        _commands.Enqueue(new AttributionCommand.UpdateIDs());
    }

    /// <summary>The player became another: their ids are read anew.</summary>
    [EventHandler(ApplicationEventSignal.RESTART)]
    private void Restart()
    {
        if (!Available || Sdk is not { } sdk)
        {
            return;
        }

        // Emptied first because UpdateID keeps a stored id when the new one is blank. With ""
        // stored, even the same device's ids count as changed, so the Android callback lets them
        // through and analytics hears them for the new player.
        Profile.AttributionID = "";
        Profile.AdvertID = "";
        sdk.AddSessionCallbackParameter("app_user_id", ProfileManager.Profile.UserID);
        UpdateIDsLater().Forget();
    }
}
