using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Location;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Quests;
using Tidewick.Game.Town.Buildings;

namespace Tidewick.Game.Expedition.Map;

/// <summary>
/// What the player has changed on a location's map: the designed entities that are gone, those made during play, those
/// moved, each entity's progress, the timers, the quests, and further records by name. Every location with a map keeps one.
/// </summary>
[JsonPolymorph]
public class ExpeditionRecord : LocationRecord, IMergeBubbleLocationRecord
{
    [JsonProperty("RemovedEntities"), JsonConverter(typeof(JsonConverterHashSet<int>))]
    private HashSet<int> _removedEntities = [];

    [JsonProperty("AddedEntities"), JsonConverter(typeof(JsonConverterIntDictionary<EntityRecord>))]
    private Dictionary<int, EntityRecord> _addedEntities = [];

    [JsonProperty("MovedEntities"), JsonConverter(typeof(AxialPositionIntDictionaryConverter))]
    private Dictionary<int, AxialPosition> _movedEntities = [];

    [JsonProperty("EntityInteractions"), JsonConverter(typeof(JsonConverterIntDictionary<EntityInteractionRecord>))]
    private Dictionary<int, EntityInteractionRecord> _entityInteractions = [];

    [JsonProperty("EntityProcessRecord")] private EntityProcessRecord _entityProcessRecord = new();
    [JsonProperty("BuildingProcessRecord")] private BuildingProcessRecord _buildingProcessRecord = new();
    [JsonProperty("MergeProcessRecord")] private MergeProcessRecord _mergeProcessRecord = new();

    [JsonProperty("MergeObstacleRemoveProcessRecord")]
    private ObstacleRemoveProcessRecord _mergeObstacleRemoveProcessRecord = new();

    [JsonProperty("MergeBubbles")] private MergeBubbleRecord _mergeBubbles = new();
    [JsonProperty("QuestProfile")] private QuestProfile _questProfile = new();

    [JsonProperty("Records"), JsonConverter(typeof(JsonConverterPolymorphicDictionary<ProfileRecord>))]
    private Dictionary<string, ProfileRecord> _records = [];

    private readonly Dictionary<Type, string> _mapping = [];

    public ExpeditionRecord(string id)
        : base(id)
    {
    }

    [JsonConstructor]
    protected ExpeditionRecord()
    {
    }

    public IReadOnlySet<int> RemovedEntities => _removedEntities;

    public IReadOnlyDictionary<int, EntityRecord> AddedEntities => _addedEntities;

    public IReadOnlyDictionary<int, AxialPosition> MovedEntities => _movedEntities;

    public IReadOnlyDictionary<int, EntityInteractionRecord> EntityInteractions => _entityInteractions;

    public EntityProcessRecord EntityProcessRecord => _entityProcessRecord;

    public BuildingProcessRecord BuildingProcessRecord => _buildingProcessRecord;

    public MergeProcessRecord MergeProcessRecord => _mergeProcessRecord;

    public ObstacleRemoveProcessRecord MergeObstacleRemoveProcessRecord => _mergeObstacleRemoveProcessRecord;

    public MergeBubbleRecord MergeBubbles => _mergeBubbles;

    public QuestProfile QuestProfile => _questProfile;

    public void AddRemovedEntities(int instanceId)
    {
        _removedEntities.Add(instanceId);
        SetDirty();
    }

    public void RemoveRemoveEntities(int instanceId)
    {
        _removedEntities.Remove(instanceId);
        SetDirty();
    }

    /// <summary>Keeps an entity made during play; an id kept already is refused and logged.</summary>
    public void AddAddedEntities(EntityRecord entityRecord)
    {
        if (!_addedEntities.TryAdd(entityRecord.InstanceId, entityRecord))
        {
            Log.Error($"[ExpeditionRecord] Entity {entityRecord.InstanceId} has been already added");
            return;
        }

        SetDirty();
    }

    public void RemoveAddedEntities(int instanceId)
    {
        _addedEntities.Remove(instanceId);
        SetDirty();
    }

    /// <summary>Keeps the cell of a moved entity; an id kept already is refused and logged, so remove it first.</summary>
    public void AddMovedEntities(int instanceId, AxialPosition position)
    {
        if (!_movedEntities.TryAdd(instanceId, position))
        {
            Log.Error($"[ExpeditionRecord] Entity {instanceId} has been already moved");
            return;
        }

        SetDirty();
    }

    public void RemoveMovedEntities(int instanceId)
    {
        _movedEntities.Remove(instanceId);
        SetDirty();
    }

    /// <summary>Moves an entity that is kept as moved already; a walk in progress changes nothing else.</summary>
    public void UpdateMovedEntities(int instanceId, AxialPosition position)
    {
        if (_movedEntities.ContainsKey(instanceId))
        {
            _movedEntities[instanceId] = position;
            SetDirty();
        }
    }

    /// <summary>The entity's interaction progress, begun empty when it has none.</summary>
    public EntityInteractionRecord GetEntityInteractionRecord(int instanceId)
    {
        if (!_entityInteractions.TryGetValue(instanceId, out var record))
        {
            _entityInteractions.Add(instanceId, record = new EntityInteractionRecord());
            SetDirty();
        }

        return record;
    }

    public void RemoveEntityInteractionRecord(int instanceId)
    {
        _entityInteractions.Remove(instanceId);
        SetDirty();
    }

    /// <summary>The sub-record of the class, kept under its polymorphic name and made on first asking.</summary>
    /// <exception cref="InvalidCastException">A record of another class is kept under that name.</exception>
    public T Get<T>()
        where T : ProfileRecord, new()
    {
        var name = NameOf(typeof(T));
        if (_records.TryGetValue(name, out var record))
        {
            return record as T
                ?? throw new InvalidCastException($"[ExpeditionRecord] \"{name}\" holds a {record.GetType().Name}, not a {typeof(T).Name}.");
        }

        // Only the record's own first change makes the profile worth saving.
        var wasDirty = Dirty;
        var created = new T();
        Dirty = wasDirty;
        _records.Add(name, created);
        return created;
    }

    private string NameOf(Type type)
    {
        if (!_mapping.TryGetValue(type, out var name))
        {
            var polymorph = type.GetCustomAttributes(typeof(JsonPolymorphAttribute), false).OfType<JsonPolymorphAttribute>().FirstOrDefault();
            name = polymorph is { Type: not JsonPolymorphAttribute.ClassName } ? polymorph.Type : type.Name;
            _mapping.Add(type, name);
        }

        return name;
    }
}
