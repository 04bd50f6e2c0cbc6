using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Town.Buildings;

/// <summary>
/// The saved state of one building type: the level (grades filled) and the points towards the next grade, and what its
/// bonus rules keep.
/// </summary>
public sealed class BuildingRecord : ProfileRecord
{
    [JsonProperty("_points")] private int _points;
    [JsonProperty("_level")] private int _level;

    [JsonProperty("Components"), JsonConverter(typeof(JsonConverterPolymorphicList<IBuildingRecordComponent>))]
    private List<IBuildingRecordComponent> _components = [];

    [JsonIgnore]
    public int Points
    {
        get => _points;
        set => Set(ref _points, value);
    }

    /// <summary>The number of grades filled.</summary>
    [JsonIgnore]
    public int Level
    {
        get => _level;
        set => Set(ref _level, value);
    }

    [JsonIgnore] public IReadOnlyList<IBuildingRecordComponent> Components => _components;

    /// <returns>False, changing nothing, when a component of that kind is there already.</returns>
    public bool AddComponent<T>(T component)
        where T : IBuildingRecordComponent
    {
        if (_components.OfType<T>().Any())
        {
            return false;
        }

        _components.Add(component);
        SetDirty();
        return true;
    }

    public T? GetComponent<T>()
        where T : class, IBuildingRecordComponent => _components.OfType<T>().FirstOrDefault();

    /// <summary>Removes the first component of that kind, if any.</summary>
    public void RemovedComponent<T>()
        where T : IBuildingRecordComponent
    {
        var index = _components.FindIndex(component => component is T);
        if (index >= 0)
        {
            _components.RemoveAt(index);
        }

        SetDirty();
    }
}
