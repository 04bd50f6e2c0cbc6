using System.Text;
using Newtonsoft.Json;
using Tidewick.Engine.Platform.Storage;

namespace Tidewick.Engine.Platform.Notifications;

/// <summary>
/// Local notifications kept in a file of the data folder, as a phone keeps them for an application: the permission, the
/// channels and what is pending. A notification that comes due while the game runs in the foreground is only heard by the
/// game; one that comes due while it is minimised goes to the <see cref="INotificationPoster"/>. Nothing fires while the game
/// is closed, and what came due then is not posted late: the start drops it, or moves a repeating one on to its next time.
/// </summary>
public sealed class StoredNotifications : INotificationService, IDisposable
{
    private static readonly TimeSpan BackgroundCheck = TimeSpan.FromSeconds(5);

    private static readonly JsonSerializerSettings Format = new()
    {
        Formatting = Formatting.Indented,
        Converters = { new Newtonsoft.Json.Converters.StringEnumConverter() },
    };

    private readonly Lock _lock = new();
    private readonly string _file;
    private readonly TimeProvider _clock;
    private readonly INotificationPoster _poster;
    private readonly string _application;
    private readonly string? _icons;
    private readonly State _state;
    private string? _opening;
    private bool _asking;
    private GameEngine? _engine;
    private Timer? _timer;
    private volatile bool _suspended;

    /// <param name="file">Where the schedule is kept; see <see cref="DataFolder.Notifications"/>.</param>
    /// <param name="clock">The device's wall clock.</param>
    /// <param name="application">The application's name, as the permission prompt asks for it.</param>
    /// <param name="icons">The folder of the notification art, whose SVG files are named after the icons.</param>
    public StoredNotifications(string file, TimeProvider clock, INotificationPoster poster, string application, string? icons = null)
    {
        _file = file;
        _clock = clock;
        _poster = poster;
        _application = application;
        _icons = icons;
        _state = Read(file);
        lock (_lock)
        {
            if (Expire(_clock.GetUtcNow()))
            {
                Write();
            }
        }
    }

    public event Action<string>? Received;

    /// <summary>When set, every call of the game throws it, as a broken service of the device would.</summary>
    public Exception? Failure { get; set; }

    public NotificationPermission Permission
    {
        get
        {
            lock (_lock)
            {
                var asked = _state.Permission;
                if (_asking)
                {
                    return NotificationPermission.RequestPending;
                }

                return asked is NotificationPermission.NotRequested or NotificationPermission.Denied && !_poster.IsAvailable
                    ? NotificationPermission.Unavailable
                    : asked;
            }
        }
    }

    /// <summary>What is handed over and not yet due, in the order it was sent.</summary>
    public IReadOnlyList<DeviceNotification> Pending
    {
        get
        {
            lock (_lock)
            {
                return [.. _state.Pending];
            }
        }
    }

    public IReadOnlyList<NotificationChannel> Channels
    {
        get
        {
            lock (_lock)
            {
                return [.. _state.Channels];
            }
        }
    }

    /// <summary>Has the next start of the game report the payload, as a tap on a notification that opens the game does.</summary>
    public void OpenFrom(string payload) => _opening = payload;

    public void RegisterChannel(NotificationChannel channel)
    {
        Attach();
        lock (_lock)
        {
            _state.Channels.RemoveAll(known => known.Id == channel.Id);
            _state.Channels.Add(channel);
            Write();
        }
    }

    public void RequestPermission(Action<bool> answered)
    {
        Attach();
        var before = Permission;
        if (before is NotificationPermission.Allowed or NotificationPermission.Unavailable or NotificationPermission.DeniedDoNotAskAgain
            or NotificationPermission.RequestPending)
        {
            _engine!.Tasks.Post(() => answered(before == NotificationPermission.Allowed));
            return;
        }

        // Only this run waits for the answer: a game killed meanwhile asks again at its next start.
        _asking = true;
        _engine!.Host.ShowMessageBox(new MessageBox(
            $"Allow \u201c{_application}\u201d to send you notifications?",
            "Notifications may include reminders of what is waiting for you. They appear while the game runs in the background.",
            ["Allow", "Don't allow"],
            button =>
            {
                var granted = button == 0;
                _asking = false;
                Keep(granted ? NotificationPermission.Allowed
                    : before == NotificationPermission.Denied ? NotificationPermission.DeniedDoNotAskAgain
                    : NotificationPermission.Denied);
                answered(granted);
            }));
    }

    public void Send(DeviceNotification notification)
    {
        Attach();
        lock (_lock)
        {
            if (_state.Permission != NotificationPermission.Allowed)
            {
                Log.Debug($"[Notifications] Dropped without the permission to post: {notification.Payload}");
                return;
            }

            _state.Pending.Add(notification);
            Write();
        }
    }

    /// <summary>Also takes what was shown while the game was away off the screen, on a worker, since each is a call of the service.</summary>
    public void CancelAll()
    {
        Attach();
        List<string> shown;
        lock (_lock)
        {
            shown = [.. _state.Shown];
            if (_state.Pending.Count == 0 && shown.Count == 0)
            {
                return;
            }

            _state.Pending.Clear();
            _state.Shown.Clear();
            Write();
        }

        if (shown.Count > 0)
        {
            ThreadPool.QueueUserWorkItem(_ => shown.ForEach(_poster.Withdraw));
        }
    }

    public string? TakeOpeningNotification()
    {
        Attach();
        return Interlocked.Exchange(ref _opening, null);
    }

    /// <summary>Fires what is due: to the game when it is in the foreground, else to the poster. Main thread only.</summary>
    public void Poll()
    {
        var foreground = _engine is { } engine && !engine.LifeCycle.IsPaused;
        foreach (var due in TakeDue())
        {
            if (!foreground || due.ShowInForeground)
            {
                Post(due);
            }

            if (foreground)
            {
                Received.InvokeGuarded(due.Payload);
            }
        }
    }

    public void Dispose() => _timer?.Dispose();

    // Calls come from the game of the running engine; a restart brings another engine, whose frames must poll instead.
    private void Attach()
    {
        if (Failure is { } failure)
        {
            throw failure;
        }

        var engine = GameEngine.Current;
        if (ReferenceEquals(engine, _engine))
        {
            return;
        }

        _engine = engine;
        _suspended = false;
        engine.Loop.Add(FramePhase.TaskPolls, () =>
        {
            if (ReferenceEquals(engine, _engine))
            {
                Poll();
            }
        });
        engine.LifeCycle.PauseChanged += paused => _suspended = ReferenceEquals(engine, _engine) && engine.LifeCycle.IsSuspended;
        _timer ??= new Timer(_ => PollSuspended(), null, BackgroundCheck, BackgroundCheck);
    }

    // While minimised the frame loop may stand still, and then only this worker sees what comes due.
    private void PollSuspended()
    {
        if (_suspended)
        {
            foreach (var due in TakeDue())
            {
                Post(due);
            }
        }
    }

    private void Post(DeviceNotification due)
    {
        NotificationChannel? channel;
        lock (_lock)
        {
            channel = _state.Channels.Find(known => known.Id == due.ChannelId);
        }

        var icon = _icons == null ? null : Path.Combine(_icons, due.LargeIcon + ".svg");
        var importance = channel?.Importance ?? NotificationImportance.Default;
        if (_poster.Post(due, importance, icon != null && File.Exists(icon) ? icon : null) is not { } handle)
        {
            Log.Debug($"[Notifications] Not posted, as no notification service took it: {due.Payload}");
            return;
        }

        lock (_lock)
        {
            _state.Shown.Add(handle);
            Write();
        }
    }

    // Asked in every frame, so it allocates only when something has come due.
    private DeviceNotification[] TakeDue()
    {
        lock (_lock)
        {
            var now = _clock.GetUtcNow();
            List<DeviceNotification>? due = null;
            foreach (var notification in _state.Pending)
            {
                if (notification.FireTime <= now)
                {
                    (due ??= []).Add(notification);
                }
            }

            if (due == null)
            {
                return [];
            }

            Expire(now);
            Write();
            return [.. due];
        }
    }

    /// <summary>Drops what is due and moves what repeats on past <paramref name="now"/>; true when anything changed.</summary>
    private bool Expire(DateTimeOffset now)
    {
        var changed = false;
        for (var index = _state.Pending.Count - 1; index >= 0; index--)
        {
            var notification = _state.Pending[index];
            if (notification.FireTime > now)
            {
                continue;
            }

            changed = true;
            if (notification.RepeatInterval <= TimeSpan.Zero)
            {
                _state.Pending.RemoveAt(index);
                continue;
            }

            var missed = ((now - notification.FireTime).Ticks / notification.RepeatInterval.Ticks) + 1;
            _state.Pending[index] = notification with { FireTime = notification.FireTime + (notification.RepeatInterval * missed) };
        }

        return changed;
    }

    private void Keep(NotificationPermission permission)
    {
        lock (_lock)
        {
            _state.Permission = permission;
            Write();
        }
    }

    private void Write()
    {
        try
        {
            AtomicFile.Write(_file, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(_state, Format)));
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            Log.Warning($"[Notifications] The schedule could not be kept in {_file}: {exception.Message}");
        }
    }

    private static State Read(string file)
    {
        try
        {
            return File.Exists(file)
                ? JsonConvert.DeserializeObject<State>(File.ReadAllText(file), Format) ?? new State()
                : new State();
        }
        catch (Exception exception) when (exception is JsonException || AtomicFile.IsFileError(exception))
        {
            Log.Warning($"[Notifications] The schedule in {file} could not be read, and starts empty: {exception.Message}");
            return new State();
        }
    }

    private sealed class State
    {
        public NotificationPermission Permission { get; set; }

        public List<NotificationChannel> Channels { get; init; } = [];

        public List<DeviceNotification> Pending { get; init; } = [];

        /// <summary>The poster's handles of what it showed and nobody has cancelled since.</summary>
        public List<string> Shown { get; init; } = [];
    }
}
