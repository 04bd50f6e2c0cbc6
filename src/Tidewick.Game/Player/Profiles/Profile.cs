using System.Globalization;
using System.Security.Cryptography;
using Newtonsoft.Json;
using Tidewick.Engine.Platform.Devices;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Player.Profiles;

/// <summary>The player's one save document: who they are, since when they play, and a record for each feature.</summary>
public sealed class Profile : ProfileRecord, IProfileParameterProvider
{
    /// <summary>The preference that overrides the device's id as the user id of a new profile.</summary>
    public const string ID_KEY = "System.Profile.ID";

    [JsonProperty("UserSeed")] private string? _userSeed;
    [JsonProperty("UserID")] private string? _userID;
    [JsonProperty("SaveID")] private long _saveID;

    /// <summary>The version of the application that made the profile.</summary>
    [JsonConverter(typeof(JsonConverterVersion))]
    public Version InstallVersion = null!;

    /// <summary>The version whose data layout the profile follows. The data migration raises it.</summary>
    [JsonConverter(typeof(JsonConverterVersion))]
    public Version CurrentVersion = null!;

    [JsonProperty("Timestamp")] private long _timestamp;
    [JsonProperty("Timespend")] private long _timespend;
    [JsonProperty("Timelapse")] private long _timelapse;

    [JsonProperty("Records"), JsonConverter(typeof(JsonConverterPolymorphicDictionary<ProfileRecord>))]
    private Dictionary<string, ProfileRecord> _records = [];

    /// <summary>For the JSON reader: nothing is set.</summary>
    public Profile()
    {
    }

    /// <summary>A new player's profile, made now.</summary>
    public Profile(string id)
        : this(id, TimeMachine.NowUnixSeconds())
    {
    }

    public Profile(string id, long timestamp)
    {
        _userSeed = CreateSeed();
        _userID = id;
        InstallVersion = Version.Parse(Device.Version);
        CurrentVersion = Version.Parse(Device.Version);
        _timestamp = timestamp;
    }

    /// <summary>A random 64-bit number in decimal, made once for each profile.</summary>
    public string UserSeed
    {
        get => _userSeed ??= CreateSeed();
        set => Set(ref _userSeed, value);
    }

    /// <summary>Never blank: a profile that has lost its id takes the device's.</summary>
    public string UserID
    {
        get
        {
            if (string.IsNullOrWhiteSpace(_userID))
            {
                _userID = Device.UserID;
                Log.Error("[Profile] User ID is EMPTY");
            }

            return _userID;
        }
        set => Set(ref _userID, value);
    }

    /// <summary>The id of this profile's copy on the sync service; 0 until there is one.</summary>
    public long SaveID
    {
        get => _saveID;
        set => Set(ref _saveID, value);
    }

    /// <summary>When the profile was made, in Unix seconds of the game clock.</summary>
    public long Timestamp => _timestamp;

    /// <summary>The seconds of game time played, as of the last autosave.</summary>
    public long Timespend
    {
        get => _timespend;
        set => Set(ref _timespend, value);
    }

    /// <summary>The seconds by which the game clock is shifted. Whoever sets it also sets the <see cref="TimeMachine"/>.</summary>
    public long Timelapse
    {
        get => _timelapse;
        set => Set(ref _timelapse, value);
    }

    /// <summary>The records by the registered names of their classes.</summary>
    public IReadOnlyDictionary<string, ProfileRecord> Records => _records;

    /// <summary>The profile's own parameters, then those of each record that provides some.</summary>
    public IEnumerable<KeyValuePair<string, object?>> Parameters
    {
        get
        {
            var now = TimeMachine.NowUnixSeconds();
            yield return new("user_id", UserID);
            yield return new("platform", Device.Platform);
            yield return new("device_os", Device.OperatingSystem);
            yield return new("device_model", DeviceFacts.Profile.Model);
            yield return new("device_name", DeviceFacts.Profile.Name);
            yield return new("install_version", InstallVersion.ToString());
            yield return new("current_version", CurrentVersion.ToString());
            yield return new("install_timestamp", Timestamp);
            yield return new("install_real_time", now - Timestamp);
            yield return new("install_game_time", Timespend);
            foreach (var parameter in Find<IProfileParameterProvider>().SelectMany(provider => provider.Parameters))
            {
                yield return parameter;
            }
        }
    }

    /// <summary>The one record of that class, made on first use. Change it in place.</summary>
    /// <exception cref="ArgumentException">The class does not carry <see cref="JsonPolymorphAttribute"/>.</exception>
    public T Get<T>()
        where T : ProfileRecord, new()
    {
        var key = JsonPolymorphBuilder.GetTarget(typeof(T))
            ?? throw new ArgumentException($"{typeof(T).Name} needs [JsonPolymorph] to be kept in the profile.");
        if (!_records.TryGetValue(key, out var record))
        {
            record = new T();
            _records.Add(key, record);
        }

        return (T)record;
    }

    /// <summary>The stored records that are a <typeparamref name="T"/>, found lazily. Makes none.</summary>
    public IEnumerable<T> Find<T>() => _records.Values.OfType<T>();

    // Not from Chance: two players must not share a seed just because their games were seeded alike.
    private static string CreateSeed() =>
        BitConverter.ToInt64(RandomNumberGenerator.GetBytes(sizeof(long))).ToString(CultureInfo.InvariantCulture);
}
