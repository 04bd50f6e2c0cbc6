using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Map;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// The save of a temporary expedition's location: board, map, quests, items and camera. It goes when the campaign's
/// location is concluded.
/// </summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class LoadableLocationRecord : MergeExpeditionRecord
{
    public LoadableLocationRecord(string id)
        : base(id)
    {
    }

    [JsonConstructor]
    private LoadableLocationRecord()
    {
    }
}
