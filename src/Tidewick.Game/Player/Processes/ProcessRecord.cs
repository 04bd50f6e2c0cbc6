using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Processes;

/// <summary>The saved processes of one manager, each by its item's key, under "Processes".</summary>
public abstract class ProcessRecord<TKey, TItem> : ProfileRecord
    where TKey : notnull
    where TItem : ProcessItemBase<TKey>
{
    [JsonProperty("Processes"), JsonConverter(typeof(JsonConverterKeyedDictionary))]
    private Dictionary<TKey, TItem> _processes = [];

    public IReadOnlyDictionary<TKey, TItem> Processes => _processes;

    /// <exception cref="ArgumentException">The key has a process already.</exception>
    public void AddProcess(TItem item)
    {
        _processes.Add(item.Key, item);
        SetDirty();
    }

    public void RemoveProcess(TKey key)
    {
        _processes.Remove(key);
        SetDirty();
    }

    public void ClearProcesses()
    {
        _processes.Clear();
        SetDirty();
    }
}
