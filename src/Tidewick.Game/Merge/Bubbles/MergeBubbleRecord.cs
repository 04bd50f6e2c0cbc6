using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>The live bubbles of one location: the instance id of each bubble's item and when it bursts, in Unix seconds.</summary>
[JsonPolymorph]
public sealed class MergeBubbleRecord : InstanceValuesRecord<long>
{
    public IReadOnlyDictionary<int, long> Bubbles => Values;

    [JsonProperty("Bubbles"), JsonConverter(typeof(JsonConverterIntDictionary<long>))]
    private Dictionary<int, long> Saved { get => Values; set => Values = value; }

    /// <summary>Sets when the bubble of that item bursts, replacing an earlier time.</summary>
    public void Add(int instanceId, long expiry) => SetValue(instanceId, expiry);

    public void Remove(int instanceId) => RemoveValue(instanceId);

    public void Clear() => ClearValues();
}
