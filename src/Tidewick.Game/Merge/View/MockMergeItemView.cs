/*
 * Meets the item view contract with no scene object behind it, so board code can drive such an
 * item through the same calls as a drawn one. The two positions are its only state, and they
 * change only when their properties are set. Methods that return a task hand back a completed one,
 * so a caller that awaits an animation goes on at once.
 */
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.View;

/// <summary>The view of an item that has none: it keeps its positions and does nothing else.</summary>
public sealed class MockMergeItemView : IMergeItemView, IWorldEntity, IMapTooltipTarget
{
    public SceneObject Root => throw new NotSupportedException("An item without a view has no scene object");

    /// <summary>
    /// An assigned item is dropped, so reading it back gives null even right after a set.
    /// </summary>
    public MergeItem? Item
    {
        get => null;
        set { }
    }

    public MergeItemModel? Model => null;

    public AxialPosition AxialPosition { get; set; }

    public IEnumerable<IPivot> Pivots => [];

    public Vector3 WorldPosition { get; set; }

    public GameTask ExecuteViewAction(MergeViewAction action) => GameTask.Completed;

    public void OnMoveStart()
    {
    }

    public void OnMoveEnd(bool inProcess)
    {
    }

    public void OnBlockedMoving()
    {
    }

    public void OnAvailableMoving()
    {
    }

    /// <summary>
    /// The target is not copied into WorldPosition; the caller has to set that itself.
    /// </summary>
    public void OnMove(Vector3 targetPosition, bool isFollowing)
    {
    }

    public GameTask OnMergeMove(Vector3 position) => GameTask.Completed;

    public void OnMoveMergeReady(Vector3 position)
    {
    }

    public void OnStopMoveReady()
    {
    }

    public void TurnOnHighlight(bool isParent)
    {
    }

    public void OnTap()
    {
    }

    public void OnBuildingWaiting()
    {
    }

    public void OnIdle()
    {
    }

    public GameTask OnCreate() => GameTask.Completed;

    public GameTask OnShow() => GameTask.Completed;

    public void OnMergeStart()
    {
    }

    public GameTask DestroyView() => GameTask.Completed;

    public void OnStartProcess()
    {
    }

    public void OnFinishProcess()
    {
    }

    public void SetLayer(string layerName, int? sortingOrder = null)
    {
    }

    /// <summary>
    /// Stays false even after DestroyView, which leaves no mark here.
    /// </summary>
    public bool IsDestroyed() => false;

    public void SetCollider(bool state)
    {
    }

    public void SetBlocked(bool blocked)
    {
    }

    public void OnNewItem()
    {
    }
}
