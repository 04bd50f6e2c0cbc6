using Newtonsoft.Json;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Processes;

/// <summary>The saved form of one timed process. Each manager derives a class whose name ends in "ProcessItem".</summary>
public abstract class ProcessItemBase<TKey> : ProfileRecord, IProcessItem
    where TKey : notnull
{
    [JsonProperty("Key")] private TKey _key = default!;
    [JsonProperty("Name")] private string? _name;
    [JsonProperty("GUID")] private string? _guid;
    [JsonProperty("Timestamp")] private long _timestamp;

    /// <summary>Unique within its manager: the id of an item, a building or the like.</summary>
    public TKey Key => _key;

    /// <summary>The name of the object's asset, for analytics.</summary>
    public string? Name => _name;

    /// <summary>The GUID of the object's asset, for analytics.</summary>
    public string? GUID => _guid;

    /// <summary>When the process ends, in Unix seconds of the game clock.</summary>
    public long Timestamp => _timestamp;

    public object ObjectID => _key;

    public string ObjectType => GetType().Name.Replace("ProcessItem", "", StringComparison.Ordinal);

    public string? ObjectGUID => _guid;

    public string? ObjectName => _name;

    public void Initialize(TKey key, string? guid, string? name, long timestamp)
    {
        _key = key;
        _guid = guid;
        _name = name;
        _timestamp = timestamp;
        SetDirty();
    }
}
