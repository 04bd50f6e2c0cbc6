using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>The reward drawn for a barrel that was tapped while the board was full, kept until a tile frees.</summary>
[JsonPolymorph]
public sealed class FlowBonusStoredRewardItem
{
    [JsonProperty("_instanceId")] private long _instanceId;

    [JsonProperty("_reward"), JsonConverter(typeof(JsonConverterPolymorphic<IPack>))]
    private IPack? _reward;

    public FlowBonusStoredRewardItem()
    {
    }

    public FlowBonusStoredRewardItem(long instanceId, IPack reward)
    {
        _instanceId = instanceId;
        _reward = reward;
    }

    [JsonIgnore] public long InstanceId => _instanceId;

    [JsonIgnore] public IPack? Reward => _reward;
}
