using Tidewick.Game.Merge.Obstacles;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>An obstacle on a board asks for the price of clearing its current stage.</summary>
public sealed class MergeObstacleTooltipModel(ConsumablePack pack, MergeObstacleModel obstacleModel, Func<GameTask>? tapCallback)
    : BaseMapItemTooltipModel(pack, PREFAB, tapCallback)
{
    public const string PREFAB = "Assets/GameAssets/Meta/Prefabs/Tooltips/MetaObstacleTooltip";

    public MergeObstacleModel ObstacleModel { get; } = obstacleModel;
}
