using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The items the building gives as a bonus, an entry a level from level 0.</summary>
[JsonPolymorph]
public sealed class BuildingItemBonuses : ISerializableComponent
{
    [Serialized, JsonProperty("Items")] private GradeItemBonus[] _items = [];

    public BuildingItemBonuses()
    {
    }

    public BuildingItemBonuses(params GradeItemBonus[] items) => _items = items;

    [JsonIgnore] public IReadOnlyList<GradeItemBonus> Items => _items;
}
