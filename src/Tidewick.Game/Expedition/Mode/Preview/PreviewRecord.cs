using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Map;

namespace Tidewick.Game.Expedition.Mode.Preview;

/// <summary>The save of a location that was only ever previewed. Stored saves carry its class name as their type tag.</summary>
[JsonPolymorph]
public sealed class PreviewRecord : MergeExpeditionRecord
{
    public PreviewRecord(string id)
        : base(id)
    {
    }

    [JsonConstructor]
    private PreviewRecord()
    {
    }
}
