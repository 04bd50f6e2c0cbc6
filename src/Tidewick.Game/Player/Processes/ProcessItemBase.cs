using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Processes;

/// <summary>The saved form of one timed process. Each manager derives a class whose name ends in "ProcessItem".</summary>
public abstract class ProcessItemBase<TKey> : ProfileRecord, IProcessItem
    where TKey : notnull
{
    /// <summary>Unique within its manager: the id of an item, a building or the like.</summary>
    public TKey Key { get; private set; } = default!;

    /// <summary>The name of the object's asset, for analytics.</summary>
    public string? Name { get; private set; }

    /// <summary>The GUID of the object's asset, for analytics.</summary>
    public string? GUID { get; private set; }

    /// <summary>When the process ends, in Unix seconds of the game clock.</summary>
    public long Timestamp { get; private set; }

    public object ObjectID => Key;

    public string ObjectType => GetType().Name.Replace("ProcessItem", "", StringComparison.Ordinal);

    public string? ObjectGUID => GUID;

    public string? ObjectName => Name;

    public void Initialize(TKey key, string? guid, string? name, long timestamp)
    {
        Key = key;
        GUID = guid;
        Name = name;
        Timestamp = timestamp;
        SetDirty();
    }
}
