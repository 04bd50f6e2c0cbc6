using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Scenarios.Advisor;

namespace Tidewick.Game.Search.Board;

/// <summary>
/// What the searches of the board share: the tile under the camera, from which the nearest item is picked, and the
/// showing of a found group, which lights them all up and points at the first that really stands on the board.
/// </summary>
public abstract class BoardSearch<TModel> : SearchStrategy<TModel>
    where TModel : class, ISearchModel
{
    [Inject] protected EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] protected CameraController CameraController { get; init; } = null!;
    [Inject] protected MergeController MergeController { get; init; } = null!;
    [Inject] protected AdvisorController AdvisorController { get; init; } = null!;
    [Inject] protected IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    protected MergeChainsController Chains => MergeChainsControllerProvider.Controller;

    protected MergeBoardModel Board => MergeController.Board;

    /// <summary>A search asked for while the location has no board, as while it is being left, finds nothing.</summary>
    protected bool HasBoard => MergeController.HasBoard;

    protected IMergeBoardView View => Board.MergeBoardView;

    /// <summary>The board tile that the camera is heading for.</summary>
    protected AxialPosition CameraTile => View.GetAxialPosition(CameraController.TargetWorldPosition);

    protected static int SquaredDistance(AxialPosition a, AxialPosition b) => (a - b).SqrMagnitude;

    /// <summary>
    /// Glides to the first item with a real view and, when asked, points at it; the journal's button reacts for a chain
    /// that the journal shows. False when every item is still only a placeholder.
    /// </summary>
    protected bool Present(IEnumerable<MergeItemModel> items, MergeChain chain, bool showArrow)
    {
        foreach (var item in items)
        {
            if (!View.TryGetView(item, out var view) || view is not MergeItemView real)
            {
                continue;
            }

            CameraController.ScrollTo(real.WorldPosition);
            if (showArrow)
            {
                AdvisorController.ShowBoardArrow(real);
            }

            if (!chain.Hidden)
            {
                Dispatcher.Dispatch(new JournalSearchEvent(new MergeChainSearchModel(chain)));
            }

            return true;
        }

        return false;
    }
}
