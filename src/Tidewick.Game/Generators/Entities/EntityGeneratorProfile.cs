using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Generators.Entities;

/// <summary>The entity generators of a location: their timers and what each has made, by the generator's instance id.</summary>
[JsonPolymorph]
public sealed class EntityGeneratorProfile : ProcessRecord<int, EntityGeneratorProcessItem>
{
    [JsonProperty("_records"), JsonConverter(typeof(JsonConverterIntDictionary<EntityGeneratorRecord>))]
    private Dictionary<int, EntityGeneratorRecord> _records = [];

    [JsonIgnore] public IReadOnlyDictionary<int, EntityGeneratorRecord> Records => _records;

    /// <summary>The generator's record, made when it has none.</summary>
    public EntityGeneratorRecord GetRecord(int generatorId)
    {
        if (!_records.TryGetValue(generatorId, out var record))
        {
            _records.Add(generatorId, record = new EntityGeneratorRecord());
            SetDirty();
        }

        return record;
    }

    /// <summary>The generators that count the entity among theirs, with their records.</summary>
    public IEnumerable<(int GeneratorId, EntityGeneratorRecord Record)> GetAllRecordsWithEntity(int instanceId) =>
        _records.Where(pair => pair.Value.SpawnedEntities.Contains(instanceId)).Select(pair => (pair.Key, pair.Value));
}
