namespace Tidewick.Game.Expedition.Map.Sorting;

/// <summary>What the draw-order sorter does: work, wait while a map loads, or ignore everything while no map is shown.</summary>
public enum SortingState
{
    Normal = 0,
    Paused = 1,
    Disabled = 2,
}
