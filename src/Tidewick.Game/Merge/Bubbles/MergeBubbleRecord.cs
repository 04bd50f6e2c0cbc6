using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>The live bubbles of one location: the instance id of each bubble's item and when it bursts, in Unix seconds.</summary>
[JsonPolymorph]
public sealed class MergeBubbleRecord : ProfileRecord
{
    [JsonProperty("Bubbles"), JsonConverter(typeof(JsonConverterIntDictionary<long>))]
    private Dictionary<int, long> _bubbles = [];

    public IReadOnlyDictionary<int, long> Bubbles => _bubbles;

    /// <summary>Sets when the bubble of that item bursts, replacing an earlier time.</summary>
    public void Add(int instanceId, long expiry)
    {
        _bubbles[instanceId] = expiry;
        SetDirty();
    }

    public void Remove(int instanceId)
    {
        _bubbles.Remove(instanceId);
        SetDirty();
    }

    public void Clear()
    {
        _bubbles.Clear();
        SetDirty();
    }
}
