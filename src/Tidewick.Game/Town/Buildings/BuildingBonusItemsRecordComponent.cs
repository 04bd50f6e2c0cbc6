/*
 * Saves the packs through the private field under "Packs", while the ignored property hands out
 * that same live list.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The building's item bonus that waits to be collected.</summary>
[JsonPolymorph]
public sealed class BuildingBonusItemsRecordComponent : IBuildingRecordComponent
{
    [JsonProperty("Packs"), JsonConverter(typeof(JsonConverterPolymorphicList<IPack>))]
    private List<IPack> _packs = [];

    public BuildingBonusItemsRecordComponent()
    {
    }

    /// <summary>
    /// Copies the sequence into a new list, so later changes to the caller's collection don't reach
    /// the record.
    /// </summary>
    public BuildingBonusItemsRecordComponent(IEnumerable<IPack> packs) => _packs = [.. packs];

    [JsonIgnore] public List<IPack> Packs => _packs;
}
