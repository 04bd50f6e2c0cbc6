using Tidewick.Engine.Platform.Devices;
using Tidewick.Engine.Platform.Marketing;
using Tidewick.Engine.Tasks;
using Tidewick.Sandbox.Hosting;

namespace Tidewick.Sandbox.Attribution;

/// <summary>
/// Stands in for the attribution SDK. A session ends <see cref="SessionDelay"/> of real time after the start, reported on a
/// worker thread as a phone's SDK reports; when the attribution of its <see cref="Settings"/>, kept in
/// "attribution-settings.json" of the sandbox's folder, differs from what it last reported, it reports that too. Its device
/// id is drawn once and kept beside the settings. It keeps what it receives: the configuration, session parameters,
/// events and ad revenues.
/// </summary>
public sealed class AttributionStandIn : IAttributionSdk
{
    private readonly SettingsFile<AttributionStandInSettings> _settingsFile;
    private readonly SettingsFile<AttributionStandInState> _stateFile;
    private readonly Lock _lock = new();
    private readonly List<KeyValuePair<string, string>> _sessionParameters = [];
    private readonly List<AttributionEvent> _events = [];
    private readonly List<AttributionAdRevenue> _revenues = [];
    private AttributionStandInSettings? _settings;
    private AttributionStandInState? _state;
    private AttributionConfig? _config;

    public AttributionStandIn(string folder)
    {
        _settingsFile = new(Path.Combine(folder, "attribution-settings.json"));
        _stateFile = new(Path.Combine(folder, "attribution-state.json"));
    }

    /// <summary>Real time from the start to the end of its session.</summary>
    public TimeSpan SessionDelay { get; set; } = TimeSpan.FromSeconds(0.05);

    /// <summary>The scripted attribution and sessions. Kept in the sandbox's folder.</summary>
    public AttributionStandInSettings Settings
    {
        get
        {
            lock (_lock)
            {
                return _settings ??= _settingsFile.Read();
            }
        }

        set
        {
            lock (_lock)
            {
                _settingsFile.Write(value);
                _settings = value;
            }
        }
    }

    /// <summary>None until the game has started the SDK.</summary>
    public AttributionConfig? Config => _config;

    public IReadOnlyList<KeyValuePair<string, string>> SessionParameters => Copy(_sessionParameters);

    public IReadOnlyList<AttributionEvent> Events => Copy(_events);

    public IReadOnlyList<AttributionAdRevenue> AdRevenues => Copy(_revenues);

    public AttributionData? Attribution => State.Reported;

    public string? DeviceId => State.Reported == null ? null : State.DeviceId;

    public string? IosAdvertisingId => null;

    public int TrackingAuthorizationStatus => 0;

    public string? AmazonAdvertisingId => null;

    public string? WindowsAdvertisingId => null;

    private AttributionStandInState State
    {
        get
        {
            lock (_lock)
            {
                return _state ??= _stateFile.Read();
            }
        }
    }

    public void Start(AttributionConfig config)
    {
        _config = config;
        config.Log?.Invoke($"Started with app token {config.AppToken} in {config.Environment}");
        Session(config);
    }

    /// <summary>Reports a new attribution at once, as when the player comes back through another campaign.</summary>
    public void Reattribute(AttributionStandInSettings settings)
    {
        Settings = settings;
        if (_config is { } config)
        {
            Session(config);
        }
    }

    public void AddSessionCallbackParameter(string key, string value) => Add(_sessionParameters, new(key, value));

    public void GetGoogleAdvertisingId(Action<string?> answer)
    {
        // The presented phone's id is read here, on the game's thread; only the answer comes from elsewhere.
        var id = Settings.LendsAdvertisingId ? DeviceFacts.AdvertisingId : null;
        GameTask.RunInBackground(() => answer(id)).Forget();
    }

    public void TrackEvent(AttributionEvent trackedEvent)
    {
        Add(_events, trackedEvent);
        if (_config is { } config)
        {
            var deviceId = DeviceId;
            GameTask.RunInBackground(() => config.EventSucceeded?.Invoke(
                new AttributionEventReport(trackedEvent.Token, "Event tracked", Now(), deviceId))).Forget();
        }
    }

    public void TrackAdRevenue(AttributionAdRevenue revenue) => Add(_revenues, revenue);

    private static string Now() => DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture);

    private void Session(AttributionConfig config) => Report(config, Settings, SessionDelay).Forget();

    // The game's frames pace the wait; the report itself comes from a worker thread, as a phone's SDK sends it.
    private async GameTask Report(AttributionConfig config, AttributionStandInSettings settings, TimeSpan delay)
    {
        await GameTask.DelayReal(delay.TotalSeconds);
        await GameTask.RunInBackground(() =>
        {
            if (settings.SessionsFail)
            {
                config.SessionFailed?.Invoke(new AttributionSessionReport("Session failed (no connection)", Now(), null, WillRetry: true));
                return;
            }

            var (deviceId, changed) = Attribute(settings);
            config.SessionSucceeded?.Invoke(new AttributionSessionReport("Session tracked", Now(), deviceId));
            if (changed is { } attribution)
            {
                config.AttributionChanged?.Invoke(attribution);
            }
        });
    }

    /// <returns>The device id, and the new attribution when it is not the one reported last.</returns>
    private (string DeviceId, AttributionData? Changed) Attribute(AttributionStandInSettings settings)
    {
        lock (_lock)
        {
            var state = State;
            var deviceId = state.DeviceId ?? Guid.NewGuid().ToString("N");
            var attribution = settings.ToData(deviceId);
            if (attribution == state.Reported)
            {
                return (deviceId, null);
            }

            _state = new AttributionStandInState { DeviceId = deviceId, Reported = attribution };
            _stateFile.Write(_state);
            return (deviceId, attribution);
        }
    }

    private void Add<T>(List<T> list, T item)
    {
        lock (_lock)
        {
            list.Add(item);
        }
    }

    private IReadOnlyList<T> Copy<T>(List<T> list)
    {
        lock (_lock)
        {
            return [.. list];
        }
    }
}
