namespace Tidewick.Game.Merge.Input;

/// <summary>Which copy of an item a resolver picks when the board holds several.</summary>
public enum ItemSorting
{
    /// <summary>The first in the board's order.</summary>
    None = 0,
    ByXAsc = 1,
    ByXDesc = 2,
    ByYAsc = 3,
    ByYDesc = 4,
}
