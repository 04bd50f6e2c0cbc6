using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Merge.Items;

/// <summary>The loot still inside a container that the board had no room to empty.</summary>
[JsonPolymorph]
public sealed class LootRewardRecordComponent : IMergeRecordComponent
{
    [JsonProperty("Packs"), JsonConverter(typeof(JsonConverterPolymorphicList<IPack>))]
    private List<IPack> _packs = [];

    [JsonConstructor]
    public LootRewardRecordComponent()
    {
    }

    public LootRewardRecordComponent(IEnumerable<IPack> packs) => _packs = [.. packs];

    public IReadOnlyList<IPack> Packs => _packs;
}
