using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.Sync;

/// <summary>A board item's timer started or ended.</summary>
public sealed class MergeProcessEvent(string type, MergeItemModel model, bool isStart, MergeProcessItem mergeProcessItem) : Event(type)
{
    public const string ADD = "MergeProcessEvent.ADD";

    public const string REMOVE = "MergeProcessEvent.REMOVE";

    public MergeItemModel Model { get; } = model;

    /// <summary>The timer ended while the location loaded.</summary>
    public bool IsStart { get; } = isStart;

    public MergeProcessItem MergeProcessItem { get; } = mergeProcessItem;
}
