using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Expedition.Processes;

/// <summary>The running timer of one map entity, by its instance id, with the characters that work on it.</summary>
[JsonPolymorph]
public sealed class EntityProcessItem : ProcessItemBase<int>
{
    [JsonProperty("BusyEntities")] private List<int> _busyEntities = [];

    public IReadOnlyList<int> BusyEntities => _busyEntities;

    public void AddBusyEntities(IEnumerable<int>? instanceIds)
    {
        _busyEntities.AddRange(instanceIds ?? []);
        SetDirty();
    }
}
