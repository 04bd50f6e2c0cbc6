using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Merge.Sync;

/// <summary>The running timers of a board's items, each by the item's instance id.</summary>
[JsonPolymorph]
public sealed class MergeProcessRecord : ProcessRecord<int, MergeProcessItem>
{
    [JsonProperty("Processes"), JsonConverter(typeof(JsonConverterIntDictionary<MergeProcessItem>))]
    private Dictionary<int, MergeProcessItem> _processes = [];

    public override IReadOnlyDictionary<int, MergeProcessItem> Processes => _processes;

    /// <exception cref="ArgumentException">The item has a timer already.</exception>
    public override void AddProcess(MergeProcessItem item)
    {
        _processes.Add(item.Key, item);
        base.AddProcess(item);
    }

    public override void RemoveProcess(int key)
    {
        _processes.Remove(key);
        base.RemoveProcess(key);
    }

    public void ClearProcesses()
    {
        _processes.Clear();
        SetDirty();
    }
}
