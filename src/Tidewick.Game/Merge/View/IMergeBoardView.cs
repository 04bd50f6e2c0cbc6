using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.View;

/// <summary>The presentation of one board, which the board's rules drive: item views, drags, merges and cell positions.</summary>
public interface IMergeBoardView
{
    SceneObject GetRoot();

    /// <summary>Creates the views of many items at once, without their appear animation.</summary>
    GameTask Spawn(IEnumerable<MergeItemModel> models);

    /// <summary>The completion that the item's view will end when it is ready; made when missing.</summary>
    CompletionSource CreateViewHandler(MergeItemModel model);

    GameTask<IMergeItemView> CreateView(MergeItemModel model, bool spawn);

    /// <summary>Whether the board is inside the camera.</summary>
    bool IsVisible { get; }

    /// <summary>The tiles kept free of obstacles.</summary>
    IReadOnlyList<AxialPosition> SafeZones { get; }

    void DragItem(Vector3 worldPosition, Vector3 delta);

    void MoveItem(MergeItemModel model, bool instant);

    /// <summary>Settles the dragged item's view on its tile.</summary>
    void PutItem(MergeItemModel model);

    void DragItemStart(MergeItemModel model, Vector3 worldPosition);

    DragItemResult GetCurrentDragItemResult();

    GameTask DestroyView(MergeItemModel model, bool immediate);

    void TapItem(MergeItemModel model);

    bool IsDragging(MergeItemModel model);

    void EndDragging();

    IMergeItemView GetView(MergeItemModel model);

    bool TryGetView(MergeItemModel model, [NotNullWhen(true)] out IMergeItemView? view);

    /// <summary>Waits for a view that is being made.</summary>
    GameTask<IMergeItemView> GetViewAsync(MergeItemModel model);

    /// <summary>Plays a merge: the items slide in and go, and the results appear.</summary>
    GameTask Merge(AxialPosition mergePosition, MergeItemModel moving, IReadOnlyList<MergeItemModel> toDelete, IReadOnlyList<MergeItemModel> toAdd);

    bool HighlightItems(IEnumerable<MergeItemModel> models);

    AxialPosition GetAxialPosition(Vector3 worldPosition);

    /// <param name="center">The middle of the cell instead of its bottom corner.</param>
    Vector3 GetWorldPosition(AxialPosition position, bool center);

    void TurnOnIdle(ItemReference item);

    void TurnOnBuildingWaiting(ItemReference item);

    /// <summary>The blocked look of a tile and of its item.</summary>
    void SetBlockedTile(MergeTileModel tile, bool blocked);

    /// <summary>The blocked mark of a tile alone.</summary>
    void SetBlockedTile(AxialPosition position, bool blocked);
}
