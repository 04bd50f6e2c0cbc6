using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Merge.Obstacles;

/// <summary>The obstacles of a board that are being removed, each by its id.</summary>
[JsonPolymorph]
public sealed class ObstacleRemoveProcessRecord : ProcessRecord<int, ObstacleProcessItem>
{
    [JsonProperty("Processes"), JsonConverter(typeof(JsonConverterIntDictionary<ObstacleProcessItem>))]
    private Dictionary<int, ObstacleProcessItem> _processes = [];

    public override IReadOnlyDictionary<int, ObstacleProcessItem> Processes => _processes;

    /// <exception cref="ArgumentException">The obstacle is being removed already.</exception>
    public override void AddProcess(ObstacleProcessItem item)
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
