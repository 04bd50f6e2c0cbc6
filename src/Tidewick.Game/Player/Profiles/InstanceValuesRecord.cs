namespace Tidewick.Game.Player.Profiles;

/// <summary>
/// A saved value for each of a location's things, by instance id. Each kind of record keeps the values under a key of its
/// own in the save, through a marked property over <see cref="Values"/>.
/// </summary>
public abstract class InstanceValuesRecord<TValue> : ProfileRecord
{
    protected Dictionary<int, TValue> Values { get; set; } = [];

    /// <summary>Replaces an earlier value.</summary>
    protected void SetValue(int instanceId, TValue value)
    {
        Values[instanceId] = value;
        SetDirty();
    }

    protected void RemoveValue(int instanceId)
    {
        Values.Remove(instanceId);
        SetDirty();
    }

    protected void ClearValues()
    {
        Values.Clear();
        SetDirty();
    }
}
