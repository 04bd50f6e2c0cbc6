using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Merge.Input;

/// <summary>One rule of what may not be done on which cells of the board.</summary>
public interface IMergeInputRestriction
{
    string Id { get; }

    bool IsRestricted(MergeController mergeController, AxialPosition cell, RestrictionType type);
}
