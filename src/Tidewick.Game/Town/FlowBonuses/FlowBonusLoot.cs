using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Core.Utilities;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>One pack a barrel may hold, with its weight in the draw.</summary>
public sealed class FlowBonusLoot : IWeighted
{
    [Serialized, JsonProperty("Pack"), JsonConverter(typeof(JsonConverterPolymorphic<IPack>))]
    private IPack? _pack;

    [Serialized, JsonProperty("Weight")] private int _weight;

    public FlowBonusLoot()
    {
    }

    public FlowBonusLoot(IPack? pack, int weight)
    {
        _pack = pack;
        _weight = weight;
    }

    [JsonIgnore] public IPack? Pack => _pack;

    /// <summary>From 0 to 100; a weight of 0 is never drawn.</summary>
    [JsonIgnore] public int Weight => _weight;

    [JsonIgnore] public ItemReference? Reference => _pack?.Reference;
}
