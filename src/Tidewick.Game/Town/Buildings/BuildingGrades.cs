using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The building'\''s grades in order: filling grade i raises it from level i to level i + 1.</summary>
[JsonPolymorph]
public sealed class BuildingGrades : ISerializableComponent
{
    [Serialized, JsonProperty("Items")] private GradeInfo[] _items = [];

    public BuildingGrades()
    {
    }

    public BuildingGrades(params GradeInfo[] items) => _items = items;

    [JsonIgnore] public IReadOnlyList<GradeInfo> Items => _items;
}
