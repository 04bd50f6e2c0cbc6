/*
 * Carries the id, item reference and cell of one board item to listeners, with a type string
 * saying what happened; the values are fixed at construction, so Position does not follow the
 * item's later moves.
 */
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Board;

/// <summary>Something happened to one board item.</summary>
public sealed class MergeItemEvent(string type, int instanceId, ItemReference item, AxialPosition position) : Event(type)
{
    public const string USE = "MergeItemEvent.USE";

    public const string VIEW_CREATED = "MergeItemEvent.VIEW_CREATED";

    public const string DESTROYED = "MergeItemEvent.DESTROYED";

    public const string DRAG_START = "MergeItemEvent.DRAG_START";

    public const string DRAG_END = "MergeItemEvent.DRAG_END";

    public int InstanceId { get; } = instanceId;

    public ItemReference Item { get; } = item;

    public AxialPosition Position { get; } = position;
}
