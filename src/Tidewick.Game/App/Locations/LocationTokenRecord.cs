using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.App.Locations;

/// <summary>A location's life in the save: its state, and the times that were fixed on the way.</summary>
[JsonPolymorph]
public sealed class LocationTokenRecord : ProfileRecord
{
    [JsonProperty("ID")] private string _id;
    [JsonProperty("Type")] private string _type;
    [JsonProperty("LastVisit")] private long _lastVisit;
    [JsonProperty("StartTimestamp")] private long _startTimestamp;
    [JsonProperty("CloseTimestamp")] private long _closeTimestamp;

    [JsonProperty("State"), JsonConverter(typeof(JsonConverterEnumString))]
    private LocationState _state;

    [JsonProperty("Flag")] private bool _flag;

    public LocationTokenRecord(string id, string type)
    {
        _id = id;
        _type = type;
    }

    [JsonConstructor]
    private LocationTokenRecord()
        : this("", "")
    {
    }

    public string ID => _id;

    /// <summary>The location's type when the record was made.</summary>
    public string Type => _type;

    /// <summary>When the location was last entered; 0 for never.</summary>
    public long LastVisit
    {
        get => _lastVisit;
        set => Set(ref _lastVisit, value);
    }

    /// <summary>0 until the location is launched.</summary>
    public long StartTimestamp
    {
        get => _startTimestamp;
        set => Set(ref _startTimestamp, value);
    }

    public long CloseTimestamp
    {
        get => _closeTimestamp;
        set => Set(ref _closeTimestamp, value);
    }

    public LocationState State
    {
        get => _state;
        set => Set(ref _state, value);
    }

    /// <summary>A notice mark that the game sets, such as progress towards an expedition's target.</summary>
    public bool Flag
    {
        get => _flag;
        set => Set(ref _flag, value);
    }
}
