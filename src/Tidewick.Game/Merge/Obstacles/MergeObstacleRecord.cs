using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Merge.Obstacles;

/// <summary>What the save keeps of one obstacle: its id and anchor cell, its kind, its own tags, the stages cleared and the loot not yet given.</summary>
[JsonPolymorph]
public sealed class MergeObstacleRecord : ProfileRecord
{
    [JsonProperty("Id")] private int _id;
    [JsonProperty("Position")] private AxialPosition _position;
    [JsonProperty("Reference")] private MergeObstacleReference _reference;
    [JsonProperty("Tags", NullValueHandling = NullValueHandling.Ignore)] private string[]? _tags;
    [JsonProperty("UsedTimes")] private int _usedTimes;

    [JsonProperty("Packs"), JsonConverter(typeof(JsonConverterPolymorphicList<IPack>))]
    private List<IPack> _packs = [];

    public MergeObstacleRecord(int id, MergeObstacleReference reference, AxialPosition position, string[]? tags)
    {
        _id = id;
        _reference = reference;
        _position = position;
        _tags = tags;
    }

    public MergeObstacleRecord(MergeObstacleReference reference, AxialPosition position)
        : this(0, reference, position, null)
    {
    }

    [JsonConstructor]
    private MergeObstacleRecord()
        : this(0, new MergeObstacleReference(null), default, null)
    {
    }

    public int Id
    {
        get => _id;
        set => _id = value;
    }

    /// <summary>The cell of the lowest x and the lowest y that the obstacle covers.</summary>
    public AxialPosition Position
    {
        get => _position;
        set => Set(ref _position, value);
    }

    public MergeObstacleReference Reference => _reference;

    /// <summary>Tags of this one obstacle, beside those of its kind.</summary>
    public string[]? Tags => _tags;

    /// <summary>The stages cleared so far.</summary>
    public int UsedTimes
    {
        get => _usedTimes;
        set => Set(ref _usedTimes, value);
    }

    /// <summary>Loot of cleared stages that has not fitted on the board yet.</summary>
    public IReadOnlyList<IPack> Packs => _packs;

    public void SetPacks(IEnumerable<IPack> packs)
    {
        _packs.Clear();
        _packs.AddRange(packs);
        SetDirty();
    }
}
