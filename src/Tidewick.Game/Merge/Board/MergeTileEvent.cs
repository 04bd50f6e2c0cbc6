namespace Tidewick.Game.Merge.Board;

/// <summary>Something on the board locked or freed a tile.</summary>
public sealed class MergeTileEvent(string type, MergeTileModel tile) : Event(type)
{
    public const string LOCKED = "MergeTileEvent.LOCKED";

    public const string UNLOCKED = "MergeTileEvent.UNLOCKED";

    public MergeTileModel Tile { get; } = tile;
}
