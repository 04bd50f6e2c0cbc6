using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Town.Regions.Obstacles;

/// <summary>The bar of an obstacle's stages, which follows a point of its view.</summary>
public sealed class MergeObstacleProgressBarInlayModel(IPivot pivot, MergeObstacleModel obstacleModel) : UIModel(PREFAB)
{
    public const string PREFAB = "Assets/GameAssets/Meta/UI/Obstacles/MetaObstacleProgressBarInlay.prefab";

    public IPivot Pivot { get; } = pivot;

    public MergeObstacleModel ObstacleModel { get; } = obstacleModel;
}
