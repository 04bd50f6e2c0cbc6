/*
 * Walks the obstacles that match the selector once, holding two candidates: a target that can be
 * cleared now, which ends the walk, and a fallback for when there is none. Whether an obstacle is
 * free is worked out from its position and size on the board, and CanClearNow adds the cost. The
 * camera and arrow follow only if the chosen obstacle has a view, but the search succeeds either
 * way.
 */
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Search.Board;

/// <summary>
/// Leads to a board obstacle that the selector names: the first the player can clear now, else the last one not walled in
/// by others, else the first.
/// </summary>
public sealed class SearchMergeObstacleStrategy : SearchStrategy<TagSelectorSearchModel>
{
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private MetaStateContext Context { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private MergeObstaclesViewController ObstaclesController { get; init; } = null!;
    [Inject] private AdvisorController AdvisorController { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        if (!MergeController.HasBoard)
        {
            return false;
        }

        MergeObstacleModel? target = null;
        MergeObstacleModel? fallback = null;
        foreach (var obstacle in Context.ObstacleTags.Get<MergeObstacleModel>(Model.TagSelector))
        {
            var free = !MergeController.Board.IsBlockedAround(obstacle.Position, obstacle.Config.Size);
            // The first obstacle fills the fallback whatever its state, and each free one replaces
            // it. With A walled in, B free, C free and D walled in, none affordable, it ends as C;
            // with all walled in it stays A.
            if (fallback == null || free)
            {
                fallback = obstacle;
            }

            if (CanClearNow(obstacle, free))
            {
                target = obstacle;
                break;
            }
        }

        target ??= fallback;
        if (target == null)
        {
            return false;
        }

        if (ObstaclesController.GetView(target) is { } view)
        {
            CameraController.ScrollTo(view.WorldPosition);
            AdvisorController.ShowBoardArrow(view);
        }

        return true;
    }

    /// <summary>
    /// With a stage left, the obstacle must be free and its removal cost must pass the test. With
    /// no current stage, only remaining packs count, and being walled in does not matter.
    /// </summary>
    private bool CanClearNow(MergeObstacleModel obstacle, bool free) => obstacle.GetCurrentStage() is { } stage
        ? free && ItemManager.Test(stage.RemoveCost, negate: true)
        : obstacle.Record.Packs.Count > 0;
}
