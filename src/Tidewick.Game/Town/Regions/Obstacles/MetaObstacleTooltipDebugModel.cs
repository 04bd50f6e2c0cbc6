using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Merge.Obstacles;

namespace Tidewick.Game.Town.Regions.Obstacles;

/// <summary>What the administrator's obstacle buttons act on.</summary>
public sealed record MetaObstacleTooltipDebugModel(
    MergeObstaclesController ObstaclesController, MapTooltipController MapTooltipController, MergeObstacleModel Obstacle);
