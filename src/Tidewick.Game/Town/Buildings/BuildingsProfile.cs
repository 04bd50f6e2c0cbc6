using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The records of the town's buildings, by building type.</summary>
[JsonPolymorph]
public sealed class BuildingsProfile : ProfileRecord
{
    [JsonProperty("_buildings"), JsonConverter(typeof(JsonConverterDictionary<BuildingRecord>))]
    private Dictionary<string, BuildingRecord> _buildings = [];

    [JsonIgnore] public IReadOnlyDictionary<string, BuildingRecord> Buildings => _buildings;

    /// <summary>The type's record, made and stored on first use, so asking about a building keeps a record of it.</summary>
    public BuildingRecord GetBuilding(string id)
    {
        if (!_buildings.TryGetValue(id, out var record))
        {
            record = new BuildingRecord();
            _buildings.Add(id, record);
            SetDirty();
        }

        return record;
    }

    public bool TryGetBuildingRecord(string id, [NotNullWhen(true)] out BuildingRecord? record) =>
        _buildings.TryGetValue(id, out record);
}
