/*
 * Wraps the device's notification service behind INotificationScheduler. Initialize registers the
 * two channels, reports an opening notification, clears what was scheduled and starts listening;
 * Schedule then sends to one of those channels. Openings and arrivals both leave through OnNotify
 * as OnNotificationReceived. Register is separate and prompts only when the permission state
 * allows it.
 */
using Tidewick.Engine.Platform.Notifications;
using Tidewick.Game.Core.Localization;

namespace Tidewick.Game.Services.Notifications;

/// <summary>
/// Hands the chosen notifications to the device's notification service, with their texts in the player's language, on a
/// sounding and a silent channel named after the product; asks for the permission to post, and reports the notification that
/// the game was opened from, or that came due while it ran.
/// </summary>
public class AndroidNotificationScheduler(INotificationService service) : INotificationScheduler
{
    public const string DEFAULT_CHANNEL_ID = "default";
    public const string SILENT_CHANNEL_ID = "silent";
    public const string SMALL_ICON_NAME = "small";
    public const string LARGE_ICON_NAME = "large";

    public const string DEFAULT_CHANNEL_ID_FULL = GameEntry.Title + ".default";
    public const string SILENT_CHANNEL_ID_FULL = GameEntry.Title + ".silent";

    [Inject] private ILocalizationManager LocalizationManager { get; init; } = null!;
    [Inject] private NotificationTracker Tracker { get; init; } = null!;

    public event Action<string>? OnNotificationReceived;

    /// <summary>
    /// The same two states in which Register prompts; change them together.
    /// </summary>
    public bool NeedShowRegisterPopup => service.Permission is NotificationPermission.NotRequested or NotificationPermission.Denied;

    public bool IsRegistered => service.Permission == NotificationPermission.Allowed;

    public void Initialize()
    {
        service.RegisterChannel(new NotificationChannel(DEFAULT_CHANNEL_ID_FULL, DEFAULT_CHANNEL_ID, DEFAULT_CHANNEL_ID, NotificationImportance.High));
        service.RegisterChannel(new NotificationChannel(SILENT_CHANNEL_ID_FULL, SILENT_CHANNEL_ID, SILENT_CHANNEL_ID, NotificationImportance.Low));
        // Reported at once and not kept here, so a listener must subscribe to
        // OnNotificationReceived before Initialize runs to hear of it.
        if (service.TakeOpeningNotification() is { } opening)
        {
            OnNotify(opening);
        }

        service.CancelAll();
        // Removing first keeps a single subscription when Initialize runs again; removing a
        // handler that is not there does nothing.
        service.Received -= OnNotify;
        service.Received += OnNotify;
    }

    public async GameTask<bool> Register()
    {
        switch (service.Permission)
        {
            case NotificationPermission.Allowed:
                return true;
            case NotificationPermission.NotRequested or NotificationPermission.Denied:
                // Bridges the service's callback to an awaitable result: Register resumes once the
                // player's answer arrives.
                var answer = new CompletionSource<bool>();
                Tracker.TrackRequestPermission();
                service.RequestPermission(granted => answer.TrySetResult(granted));
                return await answer.Task;
            // In the remaining states no prompt is shown and the answer is false.
            default:
                return false;
        }
    }

    public void Schedule(int index, Notification notification)
    {
        var repeat = notification.IsRepeatable ? notification.RepeatInterval : TimeSpan.Zero;
        // The due time counts from this call: an Interval of 90 sent at 12:00:00 falls due at
        // 12:01:30. Sound is chosen through the channel, so both channels must have been
        // registered by Initialize.
        service.Send(new DeviceNotification(
            GetTitle(notification),
            GetText(notification),
            new DateTimeOffset(Clock.UtcNow).AddSeconds(notification.Interval),
            repeat,
            notification.Sound ? DEFAULT_CHANNEL_ID_FULL : SILENT_CHANNEL_ID_FULL,
            notification.ID,
            SMALL_ICON_NAME,
            LARGE_ICON_NAME));
    }

    public void Cleanup()
    {
        // Taken before the cancellation, as in Initialize. The channels and the Received
        // subscription stay, so Schedule can follow directly.
        if (service.TakeOpeningNotification() is { } opening)
        {
            OnNotify(opening);
        }

        service.CancelAll();
    }

    /// <summary>
    /// Localized when Schedule runs, so a notification already sent keeps its text if the language
    /// changes later. Subclasses may override to build the text differently.
    /// </summary>
    protected virtual string GetTitle(Notification notification) => LocalizationManager.Localize(notification.Title);

    protected virtual string GetText(Notification notification) => LocalizationManager.Localize(notification.Text);

    /// <summary>
    /// With no subscriber the payload is dropped.
    /// </summary>
    private void OnNotify(string payload) => OnNotificationReceived?.Invoke(payload);
}
