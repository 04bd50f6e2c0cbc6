namespace Tidewick.Game.Merge.Board;

/// <summary>Something happened to the board as a whole; the board is already changed when handlers run.</summary>
public sealed class MergeBoardEvent(string type) : Event(type)
{
    /// <summary>A board was made anew for the location that is entered.</summary>
    public const string INITIALIZE = "MergeBoardEvent.INITIALIZE";

    /// <summary>A tile was filled or emptied.</summary>
    public const string CHANGED = "MergeBoardEvent.CHANGED";

    /// <summary>Items were to come onto the board, and too few tiles were free.</summary>
    public const string REJECTED = "MergeBoardEvent.REJECTED";

    public const string MERGE_PERFORMED = "MergeBoardEvent.MERGE_PERFORMED";

    public const string DRAG_STARTED = "MergeBoardEvent.DRAG_STARTED";

    /// <summary>A drag ended by moving the item.</summary>
    public const string DRAG_END = "MergeBoardEvent.DRAG_END";

    /// <summary>An item was created; sent as a <see cref="MergeItemModelEvent"/>.</summary>
    public const string CREATED = "MergeBoardEvent.CREATED";

    /// <summary>An item on a blocked cell became available; sent as a <see cref="MergeItemModelEvent"/>.</summary>
    public const string UNBLOCKED = "MergeBoardEvent.UNBLOCKED";
}
