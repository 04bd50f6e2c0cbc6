using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Input;

/// <summary>Narrows what the player may do on the board, as tutorials and scenarios ask.</summary>
public class MergeInputRestrictionsController
{
    /// <summary>Whether the action is forbidden on the cell.</summary>
    public virtual bool IsRestricted(AxialPosition cell, RestrictionType type) => false;
}
