using Tidewick.Game.Location.Actions;

namespace Tidewick.Game.Merge.View;

/// <summary>The looks of a tile highlight: where a dragged item may land, and where it may not.</summary>
public sealed class HighlightTileSwitch : SwitchBase<HighlightTileSwitchCase, MovingType>;

/// <summary>One look of a tile highlight.</summary>
public sealed class HighlightTileSwitchCase : Case<MovingType>;
