using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Board;

/// <summary>Something that covers cells of the board, such as an obstacle: no item there can be used or reached.</summary>
public interface IMergeBoardBlocker
{
    bool IsBlocked(AxialPosition cell);
}
