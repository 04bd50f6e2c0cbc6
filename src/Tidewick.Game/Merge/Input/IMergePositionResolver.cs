using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Merge.Input;

/// <summary>Picks a cell of the board, or tells whether a cell is the one meant: by place, by tag or by item.</summary>
public interface IMergePositionResolver
{
    bool Resolve(MergeController mergeController, out AxialPosition cell);

    bool Check(MergeController mergeController, AxialPosition cell);
}
