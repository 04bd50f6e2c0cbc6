using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Map;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>The save of a permanent expedition. Stored saves carry its class name as their type tag.</summary>
[JsonPolymorph]
public sealed class CoreRecord : MergeExpeditionRecord
{
    public CoreRecord(string id)
        : base(id)
    {
    }

    [JsonConstructor]
    private CoreRecord()
    {
    }
}
