using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.View;

/// <summary>What the board asks of the view of one item. An item without a view answers with a <see cref="MockMergeItemView"/>.</summary>
public interface IMergeItemView : IMergeObjectView
{
    SceneObject Root { get; }

    MergeItem? Item { get; set; }

    MergeItemModel? Model { get; }

    /// <summary>Plays one case; not tied to the view's life.</summary>
    GameTask ExecuteViewAction(MergeViewAction action);

    void OnMoveStart();

    void OnMoveEnd(bool inProcess);

    /// <summary>The item hovers where it may not land.</summary>
    void OnBlockedMoving();

    void OnAvailableMoving();

    /// <summary>One smoothed step towards the target, following the finger or settling on a tile.</summary>
    void OnMove(Vector3 targetPosition, bool isFollowing);

    GameTask OnMergeMove(Vector3 position);

    /// <summary>Leans towards the point where a merge would happen.</summary>
    void OnMoveMergeReady(Vector3 position);

    void OnStopMoveReady();

    void TurnOnHighlight(bool isParent);

    void OnTap();

    void OnBuildingWaiting();

    void OnIdle();

    /// <summary>The appear animation.</summary>
    GameTask OnCreate();

    GameTask OnShow();

    void OnMergeStart();

    /// <summary>The disappear animation.</summary>
    new GameTask DestroyView();

    void OnStartProcess();

    void OnFinishProcess();

    void SetLayer(string layerName, int? sortingOrder = null);

    bool IsDestroyed();

    void SetCollider(bool state);

    void SetBlocked(bool blocked);

    void OnNewItem();

    new AxialPosition AxialPosition { get; set; }

    Vector3 WorldPosition { get; set; }
}
