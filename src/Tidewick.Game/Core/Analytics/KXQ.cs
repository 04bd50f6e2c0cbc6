using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Core.Analytics;

using Tidewick.Game.Core.Collections;

/// <summary>
/// The game's analytics: events with ordered properties, user properties, and global parameters that every event carries.
/// What is logged before set-up is kept and replayed then, with the time and parameters of the replay.
/// </summary>
[Setup(Grant = [SetupID.Analytics], Dependency = [SetupID.Session, SetupID.GDPR])]
public sealed class KXQ : ISetupable
{
    /// <summary>The stored preference of the switch.</summary>
    public const string KEY = "System.Analytics";

    public const string SET_PROPS = "updateUserInfo";
    public const string LOG_EVENT = "logEvent";

    private readonly List<(string Kind, string? Name, OrderedDictionary<string, object?>? Properties)> _cache = [];
    // The default order of text, which the engine makes the invariant culture's.
    private readonly SortedDictionary<string, object?> _parameters = new(StringComparer.InvariantCulture);
    private KXQService? _service;

    public KXQ() => Active = Constants.Analytics || Preferences.GetString(KEY) == bool.TrueString;

    /// <summary>While false, events and user properties are dropped; parameters are still kept.</summary>
    public bool Active { get; set; }

    /// <summary>None until set-up.</summary>
    public KXQService? Service => _service;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ServerConfig ServerConfig { get; init; } = null!;

    public GameTask<bool> Setup()
    {
        var profile = ProfileManager.Profile;
        var address = ServerConfig.Get(Server.KXQ) ?? "";
        _service = new KXQService(address, profile.UserID, profile.UserSeed, Device.Platform, Device.Version);
        SendUserInfo();
        foreach (var (kind, name, properties) in _cache)
        {
            if (kind == SET_PROPS)
            {
                SetProperties(properties);
            }
            else
            {
                LogEvent(name!, properties);
            }
        }

        _cache.Clear();
        return GameTask.FromResult(true);
    }

    /// <summary>Logs an event. Properties without a value are left out; the caller's dictionary is not changed.</summary>
    public void LogEvent(string name, OrderedDictionary<string, object?>? properties = null)
    {
        if (!Active)
        {
            return;
        }

        if (_service == null)
        {
            _cache.Add((LOG_EVENT, name, properties));
            return;
        }

        using var scope = OrderedDictionaryScope<string, object?>.Create(out var record);
        record["timestamp_client"] = TimeMachine.NowUnixSeconds();
        foreach (var (key, value) in _parameters)
        {
            record[key] = value;
        }

        record["eventType"] = LOG_EVENT;
        record["event"] = name;
        AddValues(record, properties);
        _service.Send(record);
    }

    /// <summary>Sets one user property. Without a value the record is still sent, with nothing in it.</summary>
    public void SetProperty(string name, object? value)
    {
        if (!Active)
        {
            return;
        }

        if (_service == null)
        {
            _cache.Add((SET_PROPS, null, new() { [name] = value }));
            return;
        }

        using var scope = OrderedDictionaryScope<string, object?>.Create(out var properties);
        properties[name] = value;
        SetProperties(properties);
    }

    /// <summary>Sets user properties. Before set-up the dictionary itself is kept, so do not change it afterwards.</summary>
    public void SetProperties(OrderedDictionary<string, object?>? properties)
    {
        if (!Active)
        {
            return;
        }

        if (_service == null)
        {
            _cache.Add((SET_PROPS, null, properties));
            return;
        }

        using var scope = OrderedDictionaryScope<string, object?>.Create(out var record);
        record["eventType"] = SET_PROPS;
        AddValues(record, properties);
        _service.Send(record);
    }

    /// <summary>Adds a parameter to every later event, also while switched off. Without a value it is sent empty.</summary>
    public void SetParameter(string name, object? value) => _parameters[name] = value;

    public void SetParameters(OrderedDictionary<string, object?> parameters)
    {
        foreach (var (name, value) in parameters)
        {
            SetParameter(name, value);
        }
    }

    /// <summary>The parameter's value; none when it is not set.</summary>
    public object? GetParameter(string name) => _parameters.GetValueOrDefault(name);

    /// <summary>Turns to another player, after the profile was replaced by the server's copy.</summary>
    public void Reinit(string userID, string userSeed)
    {
        // Set-up reads the profile itself.
        if (_service == null)
        {
            return;
        }

        _service.UserID = userID;
        _service.UserSeed = userSeed;
        _service.UpdateSession();
        SendUserInfo();
    }

    /// <summary>Flips <see cref="Active"/> and stores it.</summary>
    public bool Switch()
    {
        Active = !Active;
        Preferences.SetString(KEY, Active ? bool.TrueString : bool.FalseString);
        Preferences.Save();
        return Active;
    }

    private static void AddValues(OrderedDictionary<string, object?> record, OrderedDictionary<string, object?>? properties)
    {
        foreach (var (key, value) in properties ?? [])
        {
            if (value != null)
            {
                record[key] = value;
            }
        }
    }

    private void SendUserInfo()
    {
        using var scope = OrderedDictionaryScope<string, object?>.Create(out var properties);
        properties["platform"] = Device.Platform;
        properties["vendor_id"] = Device.VendorID;
        properties["profile_seed"] = _service!.UserSeed;
        properties["current_version"] = Device.Version;
        properties["inactive"] = "$$unset";
        properties["admin"] = Constants.Admin ? true : null;
        SetProperties(properties);
    }

    [EventHandler(ApplicationEventSignal.RESUME)]
    private void OnResume() => _service?.UpdateSession();

    [EventHandler(ApplicationEventSignal.PAUSE, Priority = int.MaxValue)]
    [EventHandler(ApplicationEventSignal.QUIT, Priority = int.MaxValue)]
    private void OnPauseOrQuit() => _service?.Persist(append: true);
}
