using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Tracking;

/// <summary>How much of each tracked item the player has spent lately.</summary>
[JsonPolymorph]
public sealed class ResourceTrackerProfile : ProfileRecord
{
    [JsonProperty("_records"), JsonConverter(typeof(JsonConverterDictionary<ResourceTrackerRecord>))]
    private Dictionary<string, ResourceTrackerRecord> _records = [];

    /// <summary>The record of the item with this asset id, made empty when there is none.</summary>
    public ResourceTrackerRecord GetRecord(string id)
    {
        if (!_records.TryGetValue(id, out var record))
        {
            _records.Add(id, record = new ResourceTrackerRecord());
            SetDirty();
        }

        return record;
    }
}
