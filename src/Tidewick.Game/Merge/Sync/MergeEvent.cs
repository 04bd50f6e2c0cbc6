using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.Sync;

/// <summary>A merge took place: <see cref="Count"/> items of <see cref="Item"/> were dropped together at <see cref="Source"/>.</summary>
public sealed class MergeEvent(string type, int count, MergeItem item, AxialPosition source) : Event(type)
{
    public const string MERGE_COMPLETED = "MergeEvent.MERGE_COMPLETED";

    /// <summary>The cluster and the dropped item together.</summary>
    public int Count { get; } = count;

    /// <summary>The kind that was merged, not the result.</summary>
    public MergeItem Item { get; } = item;

    public AxialPosition Source { get; } = source;
}
