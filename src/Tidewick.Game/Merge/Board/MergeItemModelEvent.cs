using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Board;

/// <summary>An item of this kind came to be, or became available, on that cell.</summary>
public sealed class MergeItemModelEvent(string type, MergeItem item, AxialPosition position) : Event(type)
{
    public MergeItem Item { get; } = item;

    public AxialPosition Position { get; } = position;
}
