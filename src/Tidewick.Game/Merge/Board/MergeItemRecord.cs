using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Merge.Board;

/// <summary>What the save keeps of one board item: its id, its cell, its kind and its own state.</summary>
[JsonPolymorph]
public sealed class MergeItemRecord : ProfileRecord
{
    [JsonProperty("Id")] private int _id;
    [JsonProperty("Position")] private AxialPosition _position;
    [JsonProperty("Reference")] private ItemReference _reference;

    [JsonProperty("Components"), JsonConverter(typeof(JsonConverterPolymorphicList<IMergeRecordComponent>))]
    private List<IMergeRecordComponent> _components = [];

    public MergeItemRecord(int id, ItemReference reference, AxialPosition position)
    {
        _id = id;
        _reference = reference;
        _position = position;
    }

    public MergeItemRecord(ItemReference reference, AxialPosition position)
        : this(0, reference, position)
    {
    }

    [JsonConstructor]
    private MergeItemRecord()
        : this(0, new ItemReference(null), default)
    {
    }

    public int Id => _id;

    public AxialPosition Position
    {
        get => _position;
        set => Set(ref _position, value);
    }

    public ItemReference Reference => _reference;

    public IReadOnlyList<IMergeRecordComponent> Components => _components;

    public IEnumerable<IMergeRecordComponent> GetComponents() => _components;

    public void ChangeReference(ItemReference reference)
    {
        _reference = reference;
        SetDirty();
    }

    /// <returns>False when the item has a component of that kind already.</returns>
    public bool AddComponent<T>(T component)
        where T : IMergeRecordComponent
    {
        if (_components.Any(static existing => existing is T))
        {
            return false;
        }

        _components.Add(component);
        SetDirty();
        return true;
    }

    /// <summary>Adds a component whose kind is only known at run time, as a transfer between two items does.</summary>
    public bool AddComponent(IMergeRecordComponent component)
    {
        var kind = component.GetType();
        if (_components.Any(existing => existing.GetType() == kind))
        {
            return false;
        }

        _components.Add(component);
        SetDirty();
        return true;
    }

    public T? GetComponent<T>()
        where T : class, IMergeRecordComponent => _components.OfType<T>().FirstOrDefault();

    /// <summary>Removes the component of that kind, if there is one; the record counts as changed either way.</summary>
    public void RemovedComponent<T>()
        where T : IMergeRecordComponent
    {
        var index = _components.FindIndex(static component => component is T);
        if (index >= 0)
        {
            _components.RemoveAt(index);
        }

        SetDirty();
    }

    public override string ToString() => $"#{_id} {_reference.AssetName} at {_position}";
}
