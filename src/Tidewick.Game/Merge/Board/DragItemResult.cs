using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Board;

/// <summary>Where the dragged item would land, and the building it hovers over if any.</summary>
public readonly record struct DragItemResult(AxialPosition Position, MergeItemModel Model, IMergeItemsCollector? Collector);
