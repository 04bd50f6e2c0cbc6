using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Merge;

/// <summary>The save of a location with a board: the board and the timers of its items.</summary>
public interface IMergeLocationRecord
{
    MergeRecord MergeRecord { get; }

    MergeProcessRecord MergeProcessRecord { get; }
}
