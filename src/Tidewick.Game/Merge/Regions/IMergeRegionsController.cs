using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Regions;

/// <summary>The regions of the board of the location that is loaded.</summary>
public interface IMergeRegionsController
{
    MergeRegionModel? GetRegion(string id);

    /// <summary>The first region whose tiles hold the cell.</summary>
    MergeRegionModel? GetRegion(AxialPosition cell);
}
