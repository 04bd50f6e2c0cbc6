using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Expedition.Processes;

/// <summary>The running timers of a map's entities, each by the entity's instance id.</summary>
[JsonPolymorph]
public sealed class EntityProcessRecord : ProcessRecord<int, EntityProcessItem>
{
    [JsonProperty("Processes"), JsonConverter(typeof(JsonConverterIntDictionary<EntityProcessItem>))]
    private Dictionary<int, EntityProcessItem> _processes = [];

    public override IReadOnlyDictionary<int, EntityProcessItem> Processes => _processes;

    /// <exception cref="ArgumentException">The entity has a timer already.</exception>
    public override void AddProcess(EntityProcessItem item)
    {
        _processes.Add(item.Key, item);
        base.AddProcess(item);
    }

    public override void RemoveProcess(int key)
    {
        _processes.Remove(key);
        base.RemoveProcess(key);
    }
}
