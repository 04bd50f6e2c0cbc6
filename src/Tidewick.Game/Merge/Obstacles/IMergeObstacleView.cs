using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.View;

namespace Tidewick.Game.Merge.Obstacles;

/// <summary>What the board asks of the view of one obstacle.</summary>
public interface IMergeObstacleView : IMergeObjectView, IWorldEntity, IMapTooltipTarget
{
    MergeObstacleModel? Obstacle { get; set; }

    void SetCollider(bool state);

    void SetBlocked(bool blocked);

    /// <summary>Plays or stops the animation of a stage whose timer runs.</summary>
    void SetProcessingAnimation(bool status);
}
