using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The running processes of a location's buildings, each by the building's type.</summary>
[JsonPolymorph]
public sealed class BuildingProcessRecord : ProcessRecord<string, BuildingProcessItem>
{
    [JsonProperty("Processes"), JsonConverter(typeof(JsonConverterDictionary<BuildingProcessItem>))]
    private Dictionary<string, BuildingProcessItem> _processes = [];

    public override IReadOnlyDictionary<string, BuildingProcessItem> Processes => _processes;

    /// <exception cref="ArgumentException">The building has a process already.</exception>
    public override void AddProcess(BuildingProcessItem item)
    {
        _processes.Add(item.Key, item);
        base.AddProcess(item);
    }

    public override void RemoveProcess(string key)
    {
        _processes.Remove(key);
        base.RemoveProcess(key);
    }
}
