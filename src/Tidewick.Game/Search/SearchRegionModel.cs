using Tidewick.Game.Town.Regions;

namespace Tidewick.Game.Search;

/// <summary>A region of the town's board to lead to; none when every region is already open.</summary>
public sealed record SearchRegionModel(MetaMergeRegionModel? Region) : ISearchModel;
