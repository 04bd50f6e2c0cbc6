using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.Sync;

/// <summary>The board and the inventory were cleared of one kind of item.</summary>
public sealed class MergeControllerEvent(string type, MergeItem item) : Event(type)
{
    /// <summary>Sent for each item of a chain that a finished building no longer needs.</summary>
    public const string CLEAN_ITEM = "MergeControllerEvent.CLEAN_ITEM";

    public MergeItem Item { get; } = item;
}
