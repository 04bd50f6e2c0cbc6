using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.View;

/// <summary>The view of anything that stands on the board and can be tapped: items, obstacles, decor.</summary>
public interface IMergeObjectView
{
    AxialPosition AxialPosition { get; set; }

    /// <summary>The disappear animation.</summary>
    GameTask DestroyView();
}
