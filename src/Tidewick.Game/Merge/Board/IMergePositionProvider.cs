using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Board;

/// <summary>Something tagged on the board that stands on a cell, so that a tutorial can point at it.</summary>
public interface IMergePositionProvider
{
    AxialPosition Position { get; }
}
