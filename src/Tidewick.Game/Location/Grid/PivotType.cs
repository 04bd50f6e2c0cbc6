namespace Tidewick.Game.Location.Grid;

/// <summary>What an anchor point of a world object is for. Authored data stores the numbers.</summary>
public enum PivotType
{
    Top = 0,
    Middle = 1,
    VfxTarget = 2,
    PopupTarget = 3,
    Hint = 6,
    Timer = 7,
    BottomRight = 10,
    BottomLeft = 11,
    TopLeft = 12,
    TopRight = 13,
}
