namespace Tidewick.Game.Merge.View;

/// <summary>What a tile highlight shows. The numbers are authored in effects; never renumber them.</summary>
public enum MovingType
{
    None = 0,
    Moving = 1,
    MovingBlocked = 2,
}
