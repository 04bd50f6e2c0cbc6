using Newtonsoft.Json;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Expedition.Generators;

/// <summary>An ad generator that the player has reached: whether it still works, and when it last started or made something.</summary>
public sealed class AdExpeditionGeneratorRecord : ProfileRecord
{
    [JsonProperty("ID")] private int _id;
    [JsonProperty("Timestamp")] private long _timestamp;
    [JsonProperty("Active")] private bool _active;

    [JsonConstructor]
    private AdExpeditionGeneratorRecord()
    {
    }

    public AdExpeditionGeneratorRecord(int id, long timestamp)
    {
        _id = id;
        _timestamp = timestamp;
    }

    /// <summary>The generator's instance id.</summary>
    [JsonIgnore] public int ID => _id;

    /// <summary>Unix seconds of its last switching on or spawn.</summary>
    [JsonIgnore]
    public long Timestamp
    {
        get => _timestamp;
        set => Set(ref _timestamp, value);
    }

    [JsonIgnore]
    public bool Active
    {
        get => _active;
        set => Set(ref _active, value);
    }
}
