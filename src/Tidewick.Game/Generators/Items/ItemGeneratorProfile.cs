using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Items.Balances;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Generators.Items;

/// <summary>The item generators of a location: their recharges and whether each waits to be collected, by instance id.</summary>
[JsonPolymorph]
public sealed class ItemGeneratorProfile : ProcessRecord<int, ItemGeneratorProcessItem>
{
    [JsonProperty("_generatorRecords"), JsonConverter(typeof(JsonConverterIntDictionary<ItemGeneratorRecord>))]
    private Dictionary<int, ItemGeneratorRecord> _generatorRecords = [];

    [JsonProperty("Items")] private ItemProfile _items = new();

    [JsonIgnore] public IReadOnlyDictionary<int, ItemGeneratorRecord> Records => _generatorRecords;

    /// <summary>The generator's record, made when it has none.</summary>
    public ItemGeneratorRecord GetRecord(int generatorId)
    {
        if (!_generatorRecords.TryGetValue(generatorId, out var record))
        {
            _generatorRecords.Add(generatorId, record = new ItemGeneratorRecord());
            SetDirty();
        }

        return record;
    }
}
