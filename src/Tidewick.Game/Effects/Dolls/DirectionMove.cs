namespace Tidewick.Game.Effects.Dolls;

/// <summary>The four screen diagonals along which a creature moves. Stored data holds these numbers.</summary>
public enum DirectionMove
{
    DownLeft = 0,
    DownRight = 1,
    UpLeft = 2,
    UpRight = 3,
}
