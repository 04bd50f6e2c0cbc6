namespace Tidewick.Game.Merge.Regions;

/// <summary>A region of a board changed: it joined the board, opened, or lost its clouds.</summary>
public sealed class MergeRegionEvent(string type, MergeRegionModel region) : Event(type)
{
    public const string REGION_INTEGRATED = "MergeBoardEvent.REGION_INTEGRATED";

    public const string REGION_ACTIVATED = "MergeBoardEvent.REGION_ACTIVATED";

    public const string REGION_TILES_INTEGRATED = "MergeBoardEvent.REGION_TILES_INTEGRATED";

    public const string CLOUDS_REVEALED = "MergeBoardEvent.CLOUDS_REVEALED";

    public MergeRegionModel Region { get; } = region;
}
