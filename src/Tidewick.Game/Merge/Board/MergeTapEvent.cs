using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Board;

/// <summary>The player tapped something of the board at that cell.</summary>
public sealed class MergeTapEvent(string type, AxialPosition position) : Event(type)
{
    public const string ITEM = "TapEvent.ITEM";

    public const string TILE = "TapEvent.TILE";

    public const string OBSTACLE = "TapEvent.OBSTACLE";

    public const string DECOR_PLACEHOLDER = "TapEvent.DECOR_PLACEHOLDER";

    public AxialPosition Position { get; } = position;
}
