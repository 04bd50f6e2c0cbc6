/*
 * Opens the support desk's screens and remembers whether it has unread replies. Setup makes the
 * cancellation source for the waits and lists the files to attach, so it belongs before the first
 * opening. Open lets one screen through at a time, makes a copy of the loaded template, waits for
 * the SDK and then runs the caller's step, which goes through Show. When the player closes the
 * copy, Close checks for replies and Remove frees the way for the next opening.
 */
using Tidewick.Engine.Platform.Support;
using Tidewick.Game.Core.Analytics.Attribution;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Services.Support;

/// <summary>
/// The support desk inside the game. It opens the SDK's screens, one copy at a time, with the player's identification as
/// hidden fields and tags, removes them when the player closes them, and keeps whether the desk has replies the player has
/// not read, announced by <see cref="ZendeskEventSignal.REQUEST_UPDATE"/> so that badges follow.
/// </summary>
[Setup(Grant = [SetupID.Zendesk])]
public sealed class ZendeskManager : IZendeskManager, ISetupable, IDisposable
{
    private const string TAG = "[Zendesk]";
    private const string PROJECT = "Vormo";

    private static readonly string[] PROJECT_FILES =
        ["Profile.json", "InventoryPurchases.json", "Manifest.json", "Caching.json", "KXQ.json"];

    private CancellationTokenSource? _cancellationToken;
    /// <summary>
    /// True from the start of an opening until Remove or a failed load, so it covers the whole time
    /// a screen is up and not just its loading.
    /// </summary>
    private bool _isOpenProcess;
    /// <summary>
    /// Null until the first check has answered, which sets "not asked yet" apart from "no replies".
    /// </summary>
    private bool? _hasNewSupportMessages;
    /// <summary>
    /// Kept after the first successful load; a failed one leaves null, so the next opening tries
    /// again.
    /// </summary>
    private ISupportScreenTemplate? _asset;
    private ISupportScreen? _root;
    private ZendeskChecker? _zendeskChecker;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ZendeskConfig Config { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ILocalizationManager LocalizationManager { get; init; } = null!;
    [Inject] private ServerConfig ServerConfig { get; init; } = null!;
    [Inject(Optional = true)] private ISupportDesk? Desk { get; init; }

    /// <summary>
    /// Made at first use because it needs the injected properties. Without a desk the storage is
    /// null and the checker answers false.
    /// </summary>
    private ZendeskChecker ZendeskChecker => _zendeskChecker ??= new ZendeskChecker(Desk?.Storage, () => ServerConfig.Get(Server.ZENDESK), Config);

    public GameTask<bool> Setup()
    {
        _cancellationToken = new CancellationTokenSource();
        ZendeskUtility.SetProjectAttachments([.. PROJECT_FILES.Select(name => Path.Combine(Persistent.PATH, name))]);
        if (Desk != null)
        {
            Desk.Attachments = new ProjectAttachments();
        }

        return GameTask.FromResult(true);
    }

    public void Dispose()
    {
        // Cancelled before it is disposed, so that waits still holding the token end. Clearing the
        // field makes a second call harmless.
        _cancellationToken?.Cancel();
        _cancellationToken?.Dispose();
        _cancellationToken = null;
    }

    /// <summary>
    /// Needs no further step, as the template's own menu buttons are what the player sees.
    /// </summary>
    public void OpenMenu() => Open(menu: true, ready: null).Forget();

    public void OpenTicketsList() => Open(menu: false, ready: () => Show(screen =>
    {
        screen.SetCustomFields(CustomFields());
        screen.ShowRequests(Tags());
    })).Forget();

    public void CreateTicket()
    {
        ProfileManager.Save(true);
        Open(menu: false, ready: () => Show(screen =>
        {
            screen.SetCustomFields(CustomFields());
            screen.ShowNewRequest(Tags());
        })).Forget();
    }

    public void OpenHelp() => Open(menu: false, ready: () => Show(screen => screen.ShowHelpCenter())).Forget();

    public bool HasNewSupportMessages() => _hasNewSupportMessages ?? false;

    public void CheckUpdates() => CheckRequestUpdates(false).Forget();

    /// <summary>Asks the desk about replies and announces the answer when it is the first of the run or differs from the last.</summary>
    public async GameTask CheckRequestUpdates(bool force)
    {
        Log.Information($"[Zendesk] Check updates (force: {force})");
        // A check that fails also answers false, so it can turn an earlier true back and be
        // announced as a change.
        var result = await ZendeskChecker.Check(force);
        // On the first check null differs from false as well as from true, so even "no replies" is
        // announced once; a second false is not.
        var changed = _hasNewSupportMessages != result;
        // Stored before the signal goes out, so that a handler calling HasNewSupportMessages reads
        // the new value.
        _hasNewSupportMessages = result;
        if (changed)
        {
            Dispatcher.Dispatch(new SignalEvent(ZendeskEventSignal.REQUEST_UPDATE));
        }
    }

    /// <summary>The hidden fields of the desk by their ids, those with empty values left out.</summary>
    public IReadOnlyDictionary<long, string> CustomFields()
    {
        // Before the profile is ready, the fields taken from it come out empty and the filter
        // below drops them; the others are still sent.
        var attribution = ProfileManager.IsReady ? ProfileManager.Profile.Get<AttributionProfile>() : null;
        var fields = new Dictionary<long, string>
        {
            [360000190617] = PROJECT,
            [360000194517] = PlatformName(),
            [360010150217] = ProfileManager.IsReady ? ProfileManager.Profile.UserID : "",
            [360000207258] = Device.VendorID,
            [15594829956241] = attribution?.AttributionID ?? "",
            [360010150517] = attribution?.AdvertID ?? "",
        };
        return fields.Where(field => !string.IsNullOrEmpty(field.Value)).ToDictionary();
    }

    /// <summary>The platform, the version, the language and the payments segment, joined by ",".</summary>
    public string Tags()
    {
        var tags = new List<string>();
        // An undefined platform is left out rather than sent, which gives three tags instead of
        // four.
        if (Device.Platform != Device.UNDEFINED)
        {
            tags.Add(Device.Platform);
        }

        tags.Add(Device.Version);
        tags.Add(LocalizationManager.Locale.ToString());
        tags.Add(PaymentsTag());
        return string.Join(",", tags);
    }

    /// <summary>
    /// The first segment that passes wins, so their order matters. With three segments of which
    /// none passes, the one at index 2 is taken; ZendeskConfig refuses an empty list on loading, so
    /// a last one exists.
    /// </summary>
    private string PaymentsTag() =>
        (Config.PaymentsSegments.FirstOrDefault(segment => Checker.Check(segment.Requirements)) ?? Config.PaymentsSegments[^1]).Tag;

    private static string PlatformName() => Device.Ios ? "iOS"
        : Device.Android ? "Android"
        : Device.Amazon ? "Amazon"
        : Device.WindowsUniversal ? "UWP"
        : "Undefined";

    private async GameTask Open(bool menu, Action? ready)
    {
        // A call made while a screen is opening or open is dropped, not queued.
        if (_isOpenProcess)
        {
            return;
        }

        // Set before the first await, or a second call during the load would get through and make
        // another copy.
        _isOpenProcess = true;
        var token = _cancellationToken?.Token ?? CancellationToken.None;
        _asset ??= Desk == null ? null : await Desk.LoadScreens(token);
        if (_asset == null)
        {
            // Released here because there is no copy whose closing would do it.
            _isOpenProcess = false;
            Log.Warning($"{TAG} The support screens could not be loaded");
            return;
        }

        // The template is reused, so this is set at each opening; otherwise the choice of the
        // previous one would carry over.
        _asset.ShowMenuButtons = menu;
        var root = _root = _asset.Instantiate();
        // Subscribed before the wait, so that a close during initialization is noticed; Show then
        // finds no living copy and does nothing.
        root.Closed += OnClose;
        await Initialize(root, token);
        ready?.Invoke();
    }

    // The SDK may have failed before; it is started again once, and the screens open whatever it says then.
    private static async GameTask Initialize(ISupportScreen root, CancellationToken token)
    {
        // A copy that has already failed is restarted here and, if it fails again, once more
        // below. One that fails only during the first wait gets the single restart below.
        if (root.Status == SupportDeskStatus.Failed)
        {
            root.Initialize();
        }

        await GameTask.WaitUntil(() => root.Status is SupportDeskStatus.Initialized or SupportDeskStatus.Failed, token);
        if (root.Status == SupportDeskStatus.Failed)
        {
            root.Initialize();
            await GameTask.WaitUntil(() => root.Status is SupportDeskStatus.Initialized or SupportDeskStatus.Failed, token);
        }
    }

    private void Show(Action<ISupportScreen> view)
    {
        if (_root is not { IsAlive: true } root)
        {
            return;
        }

        try
        {
            root.ClearState();
            view(root);
        }
        catch (Exception exception)
        {
            Log.Error($"{TAG} The support screen could not be shown: {exception.Message}", exception);
            // Also resets the opening flag; without this, a screen that failed to show would block
            // later openings.
            Remove();
        }
    }

    private void OnClose() => Close().Forget();

    private async GameTask Close()
    {
        // The copy stays, and new openings are refused, until the check has answered. The checker
        // catches its own failures, so a failed request does not keep Remove from running.
        await CheckRequestUpdates(false);
        Remove();
    }

    private void Remove()
    {
        if (_root != null)
        {
            // Unsubscribed before the copy is destroyed, so that its destruction cannot start
            // another Close.
            _root.Closed -= OnClose;
            _root.Destroy();
            _root = null;
        }

        _isOpenProcess = false;
    }
}
