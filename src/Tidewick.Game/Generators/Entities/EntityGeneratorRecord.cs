using Newtonsoft.Json;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Generators.Entities;

/// <summary>What one generator has made: the entities still alive, and when it made each of its last ones.</summary>
public sealed class EntityGeneratorRecord : ProfileRecord
{
    /// <summary>Beyond this many times the oldest is dropped before the next is added.</summary>
    public const int HistoryLimit = 50;

    [JsonProperty("SpawnedEntities")] private List<int> _spawnedEntities = [];
    [JsonProperty("EntitySpawnHistory")] private List<long> _entitySpawnHistory = [];

    /// <summary>The instance ids of its entities that are still on the map.</summary>
    [JsonIgnore] public IReadOnlyList<int> SpawnedEntities => _spawnedEntities;

    /// <summary>Unix seconds of its spawns, the oldest first.</summary>
    [JsonIgnore] public IReadOnlyList<long> EntitySpawnHistory => _entitySpawnHistory;

    /// <summary>Counts a new entity, made now.</summary>
    public void AddEntity(int instanceId)
    {
        if (_entitySpawnHistory.Count > HistoryLimit)
        {
            _entitySpawnHistory.RemoveAt(0);
        }

        _entitySpawnHistory.Add(TimeMachine.NowUnixSeconds());
        _spawnedEntities.Add(instanceId);
        SetDirty();
    }

    public void RemoveEntity(int instanceId)
    {
        _spawnedEntities.Remove(instanceId);
        SetDirty();
    }

    /// <summary>Forgets every entity it made, which then no longer count against its limit.</summary>
    public void ClearEntities()
    {
        _spawnedEntities.Clear();
        SetDirty();
    }

    /// <summary>Seconds since its last spawn; since the start of Unix time when it never made anything.</summary>
    public long GetTimeFromLastPlace() =>
        TimeMachine.NowUnixSeconds() - (_entitySpawnHistory.Count > 0 ? _entitySpawnHistory[^1] : 0);
}
