using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Services.Notifications;

/// <summary>
/// Keeps the device's local notifications in step with the game: every minute while the game runs it cancels them, asks
/// every producer for candidates, places them in the allowed hours of the local day under the daily limits, and hands the
/// survivors to the scheduler. It asks the player once for the permission to post, during start-up.
/// </summary>
[Setup(Grant = [SetupID.PushNotifications], Dependency = [SetupID.Profile, SetupID.Analytics, SetupID.GDPR, SetupID.Localization])]
public sealed partial class NotificationManager : ISetupable, IEventListener, ILateTickable, ICheatProvider
{
    public const int MAX_COUNT_PER_DAY = 4;
    public const int MAX_COUNT_BY_TYPE_PER_DAY = 3;
    public const long SCHEDULING_INTERVAL = 60;

    private INotificationScheduler? _scheduler;
    private bool _active;
    private bool _isTimerActive;
    private long _lastScheduleTime;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private NotificationSchedulerFactory SchedulerFactory { get; init; } = null!;
    [Inject] private NotificationTracker Tracker { get; init; } = null!;
    [Inject] private IReadOnlyList<INotificationProducer> Producers { get; init; } = [];
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    /// <summary>
    /// Always: the start of the game may come while the permission prompt still holds the manager inactive, and must not be
    /// missed then. The handlers themselves wait for <see cref="IsActive"/>.
    /// </summary>
    public bool IsListenerActive => true;

    public bool IsListenerKilled => false;

    /// <summary>Whether the permission step is over: only from then on does the manager schedule or cancel anything.</summary>
    public bool IsActive => _active;

    private NotificationProfile? Profile => ProfileManager.Profile?.Get<NotificationProfile>();

    public async GameTask<bool> Setup()
    {
        var scheduler = SchedulerFactory.Create();
        scheduler.OnNotificationReceived += HandleNotificationReceived;
        scheduler.Initialize();
        _scheduler = scheduler;
        await Register();
        return true;
    }

    /// <summary>Asks once a profile; a denial is never asked again by this step.</summary>
    public async GameTask Register()
    {
        if (Profile is { RegistrationComplete: false } profile)
        {
            if (_scheduler is { IsRegistered: false, NeedShowRegisterPopup: true } scheduler)
            {
                Log.Information("[NotificationManager] Notification try register");
                if (await scheduler.Register())
                {
                    Tracker.TrackAllow();
                }
                else
                {
                    Tracker.TrackDisallow();
                }
            }

            profile.CompleteRegistration();
        }

        Cleanup();
        _active = true;
    }

    public void LateTick()
    {
        if (_active && _isTimerActive && NowLocalSeconds >= _lastScheduleTime + SCHEDULING_INTERVAL)
        {
            ScheduleByTimer();
        }
    }

    public void ScheduleByTimer()
    {
        var now = NowLocalSeconds;
        if (Constants.Admin)
        {
            var last = TimeMachine.SecondsToDateTime(_lastScheduleTime).ToString("u", System.Globalization.CultureInfo.InvariantCulture);
            Log.Debug($"[Notification] Scheduling notifications. Last time scheduled: {last}, diff: {now - _lastScheduleTime}");
        }

        _lastScheduleTime = now;
        Cleanup();
        Schedule();
        ProfileManager.Save(false);
    }

    public void Schedule()
    {
        if (!_active || _scheduler is not { IsRegistered: true })
        {
            return;
        }

        Cleanup();
        var notifications = Build();
        for (var index = 0; index < notifications.Count; index++)
        {
            ScheduleNotification(index, notifications[index]);
        }
    }

    public void Cleanup()
    {
        if (_active)
        {
            Profile?.Flush();
            _scheduler?.Cleanup();
        }
    }

    public void ScheduleNotification(int index, Notification notification)
    {
        Profile?.Add(notification);
        _scheduler?.Schedule(index, notification);
        var launch = Time.Format(notification.Timestamp, TimeFormat.u);
        var estimate = Time.Format(notification.Timestamp - TimeMachine.NowUnixSeconds(), TimeFormat.d_h_m_s_short, ":", isLocalized: false);
        Log.Debug($"[Notification] Schedule: {notification.ID} - {launch} estimate: {estimate}");
    }

    public void HandleNotificationReceived(string notificationData)
    {
        Log.Information($"[Notification] Notification Received {notificationData}");
        Tracker.TrackAppOpen(notificationData);
    }

    /// <summary>Nothing calls it: the manager lasts the whole run.</summary>
    public void OnTerminate()
    {
        if (_scheduler != null)
        {
            _scheduler.OnNotificationReceived -= HandleNotificationReceived;
        }
    }

    // The local clock with the time-lapse shift: the timer follows the game's time, as its rebuilds do.
    private static long NowLocalSeconds => TimeMachine.NowSeconds();

    [EventHandler(ApplicationEventSignal.STARTED)]
    private void OnApplicationStarted() => _isTimerActive = true;

    [EventHandler(ApplicationEventSignal.RESUME)]
    private void OnApplicationResume() => Cleanup();
}
