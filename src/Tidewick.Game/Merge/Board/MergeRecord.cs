using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Merge.Board;

/// <summary>
/// The saved state of one board: its items, obstacles and decor by id, the queue of items kept off the board, the items
/// ever found on it, and its regions. A location's save keeps one, and its map data one more: the designed first board.
/// </summary>
[JsonPolymorph]
public sealed class MergeRecord : ProfileRecord
{
    [JsonProperty("Board"), JsonConverter(typeof(JsonConverterIntDictionary<MergeItemRecord>))]
    private Dictionary<int, MergeItemRecord> _board = [];

    // Obstacles and decor belong to the town; the board keeps their records as they come.
    [JsonProperty("BoardObstacles"), JsonConverter(typeof(JsonConverterIntDictionary<JObject>))]
    private Dictionary<int, JObject> _boardObstacles = [];

    [JsonProperty("Decor"), JsonConverter(typeof(JsonConverterIntDictionary<JObject>))]
    private Dictionary<int, JObject> _decor = [];

    [JsonProperty("Storage")] private List<ItemReference> _storage = [];
    [JsonProperty("Unlocks")] private List<ItemReference> _unlocks = [];

    [JsonProperty("Regions"), JsonConverter(typeof(JsonConverterDictionary<MergeRegionRecord>))]
    private Dictionary<string, MergeRegionRecord> _regions = [];

    private readonly Dictionary<AxialPosition, MergeItemRecord> _boardByPosition = [];
    private readonly Dictionary<AxialPosition, JObject> _boardObstaclesByPosition = [];
    private readonly Dictionary<AxialPosition, JObject> _decorByPosition = [];

    public IReadOnlyDictionary<int, MergeItemRecord> Board => _board;

    public IReadOnlyDictionary<int, JObject> BoardObstacles => _boardObstacles;

    public IReadOnlyDictionary<int, JObject> Decor => _decor;

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<ItemReference> Storage => _storage;

    /// <summary>In the order they were found, each once.</summary>
    public IReadOnlyList<ItemReference> Unlocks => _unlocks;

    /// <summary>Built by <see cref="Initialize"/> only.</summary>
    public IReadOnlyDictionary<AxialPosition, MergeItemRecord> BoardByPosition => _boardByPosition;

    /// <summary>By anchor cell; built by <see cref="Initialize"/> only.</summary>
    public IReadOnlyDictionary<AxialPosition, JObject> BoardObstaclesByPosition => _boardObstaclesByPosition;

    /// <summary>By anchor cell; built by <see cref="Initialize"/> only.</summary>
    public IReadOnlyDictionary<AxialPosition, JObject> DecorByPosition => _decorByPosition;

    /// <summary>The cell a record of an obstacle or a decor placeholder is anchored at.</summary>
    public static AxialPosition AnchorOf(JObject record) =>
        record["Position"] is JObject position
            ? new AxialPosition(position.Value<int>("X"), position.Value<int>("Y"))
            : default;

    /// <exception cref="ArgumentException">An item of that id is saved already.</exception>
    public void AddItem(MergeItemRecord item, bool blocked)
    {
        _board.Add(item.Id, item);
        if (!blocked)
        {
            UnlockItem(item.Reference);
        }

        SetDirty();
    }

    public void RemoveItem(int id)
    {
        _board.Remove(id);
        SetDirty();
    }

    /// <summary>Puts the item in the place of whatever was saved on its cell.</summary>
    public void ReplaceItem(MergeItemRecord item, bool blocked)
    {
        var old = _board.Values.FirstOrDefault(saved => saved.Position == item.Position);
        if (old != null)
        {
            _board.Remove(old.Id);
        }

        AddItem(item, blocked);
    }

    /// <summary>Remembers that the player has found the item here.</summary>
    public void UnlockItem(ItemReference item)
    {
        if (!_unlocks.Contains(item))
        {
            _unlocks.Add(item);
            SetDirty();
        }
    }

    /// <summary>Turns every saved item of one kind into another, as a migration of old saves does.</summary>
    public void ExchangeItems(string oldGuid, string newGuid)
    {
        foreach (var item in _board.Values.Where(item => item.Reference.Guid == oldGuid))
        {
            item.ChangeReference(new ItemReference(newGuid));
        }
    }

    public void AddObstacle(int id, JObject obstacle)
    {
        _boardObstacles.Add(id, obstacle);
        SetDirty();
    }

    public void RemoveObstacle(int id)
    {
        _boardObstacles.Remove(id);
        SetDirty();
    }

    public void AddDecor(int id, JObject placeholder)
    {
        _decor.Add(id, placeholder);
        SetDirty();
    }

    public void RemoveDecor(int id)
    {
        _decor.Remove(id);
        SetDirty();
    }

    /// <summary>Keeps the placeholder's record in the place of the one saved under its id.</summary>
    public void SetDecor(int id, JObject placeholder)
    {
        _decor[id] = placeholder;
        SetDirty();
    }

    public void AddStorageItem(ItemReference item)
    {
        _storage.Add(item);
        UnlockItem(item);
        SetDirty();
    }

    /// <returns>Whether one was queued; the record counts as changed either way.</returns>
    public bool RemoveStorageItem(ItemReference item)
    {
        var removed = _storage.Remove(item);
        SetDirty();
        return removed;
    }

    public IReadOnlyDictionary<string, MergeRegionRecord> GetRegionsRecords() => _regions;

    /// <summary>The region's record, made when the region has none yet.</summary>
    public MergeRegionRecord GetRegionRecord(string id)
    {
        if (!_regions.TryGetValue(id, out var record))
        {
            _regions.Add(id, record = new MergeRegionRecord());
            SetDirty();
        }

        return record;
    }

    /// <summary>
    /// Rebuilds the indexes by cell and drops whatever overlaps an earlier entry: decor wins over items and obstacles, items
    /// over obstacles, and an earlier entry over a later one.
    /// </summary>
    /// <param name="decorSize">The footprint of a decor placeholder; one cell without it.</param>
    /// <param name="obstacleSize">The footprint of an obstacle; one cell without it.</param>
    public void Initialize(Func<JObject, AxialSize>? decorSize = null, Func<JObject, AxialSize>? obstacleSize = null)
    {
        _boardByPosition.Clear();
        _boardObstaclesByPosition.Clear();
        _decorByPosition.Clear();
        new MergeRecordIndexer(this, decorSize, obstacleSize).Build(_boardByPosition, _boardObstaclesByPosition, _decorByPosition);
    }

    internal void DropOverlapping(IEnumerable<int> decor, IEnumerable<int> items, IEnumerable<int> obstacles)
    {
        foreach (var id in decor)
        {
            _decor.Remove(id);
        }

        foreach (var id in items)
        {
            RemoveItem(id);
        }

        foreach (var id in obstacles)
        {
            RemoveObstacle(id);
        }
    }
}
