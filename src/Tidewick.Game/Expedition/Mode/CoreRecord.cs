using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Location;
using Tidewick.Game.Merge.Bubbles;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>The save of a permanent expedition. Stored saves carry its class name as their type tag.</summary>
[JsonPolymorph]
public sealed class CoreRecord : LocationRecord, IMergeBubbleLocationRecord
{
    [JsonProperty("MergeBubbles")] private MergeBubbleRecord _mergeBubbles = new();

    public CoreRecord(string id)
        : base(id)
    {
    }

    [JsonConstructor]
    private CoreRecord()
    {
    }

    public MergeBubbleRecord MergeBubbles => _mergeBubbles;
}
