namespace Tidewick.Game.Merge.Board;

/// <summary>A board item's saved state gained or lost a component.</summary>
public sealed class MergeItemRecordEvent(string type, int instanceID) : Event(type)
{
    public const string ADD_COMPONENT = "MergeItemRecordEvent.ADD_COMPONENT";

    public const string REMOVE_COMPONENT = "MergeItemRecordEvent.REMOVE_COMPONENT";

    public int InstanceID { get; } = instanceID;
}
