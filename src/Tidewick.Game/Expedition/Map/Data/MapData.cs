/*
 * Carries a location's authored map data between JSON and the map code, and answers which
 * requirements lock an entity. Json.NET fills the private fields by their underscored names, then
 * calls OnDeserialized, which indexes the unlock entries by instance id. TryGetUnlockRequirement
 * reads that index alone, so it finds nothing on an instance built in code, whatever its lists
 * hold.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map.Targets;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Expedition.Map.Data;

/// <summary>
/// The design of a location's map besides its painted layers: its entities, what unlocks them, when characters are away,
/// its clouds and its targets. Remote configuration holds it; the location's built-in copy stands in offline.
/// </summary>
public class MapData
{
    [JsonProperty("_mapTargets")] private MapTargets? _mapTargets;
    [JsonProperty("_entities")] private List<EntityRecord> _entities = [];
    [JsonProperty("_entityRequirements")] private List<EntityRequirements> _entityRequirements = [];
    [JsonProperty("_characterRequirements")] private List<CharacterRequirements> _characterRequirements = [];

    [JsonProperty("_clouds"), JsonConverter(typeof(JsonConverterIntDictionary<CloudData>))]
    private Dictionary<int, CloudData> _clouds = [];

    /// <summary>
    /// Derived from _entityRequirements and not serialized; it shares the entry objects, so a
    /// change inside an entry shows in lookups, while adding an entry to the list does not.
    /// </summary>
    private readonly Dictionary<int, EntityRequirements> _cached = [];

    public MapTargets? MapTargets
    {
        get => _mapTargets;
        set => _mapTargets = value;
    }

    public List<EntityRecord> Entities
    {
        get => _entities;
        set => _entities = value;
    }

    public List<EntityRequirements> EntityRequirements
    {
        get => _entityRequirements;
        set => _entityRequirements = value;
    }

    public List<CharacterRequirements> CharacterRequirements
    {
        get => _characterRequirements;
        set => _characterRequirements = value;
    }

    public Dictionary<int, CloudData> Clouds
    {
        get => _clouds;
        set => _clouds = value;
    }

    /// <summary>
    /// False means that no entry names the entity; an entry with an empty list still gives true,
    /// with nothing to fulfil.
    /// </summary>
    public bool TryGetUnlockRequirement(IEntity entity, [NotNullWhen(true)] out List<IRequirement>? requirements)
    {
        requirements = _cached.GetValueOrDefault(entity.InstanceId)?.Requirements;
        return requirements != null;
    }

    /// <exception cref="InvalidOperationException">Two entries lock the same entity.</exception>
    [OnDeserialized]
    private void OnDeserialized(StreamingContext context)
    {
        // Populating an existing instance runs this callback again, and ids left from the earlier
        // run would count as duplicates.
        _cached.Clear();
        foreach (var entry in _entityRequirements)
        {
            // With two entries for id 7, the second TryAdd returns false and loading fails, rather
            // than one list silently hiding the other.
            if (!_cached.TryAdd(entry.InstanceId, entry))
            {
                throw new InvalidOperationException($"[MapData] Entity {entry.InstanceId} has two lists of unlock requirements.");
            }
        }
    }
}
