using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Sync;
using static Tidewick.Game.Merge.Board.MergeResultEvent;

namespace Tidewick.Game.Merge.Board;

// What a drop does: feed a building, merge with the equals it touches, take the tile, or go back.
public sealed partial class MergeBoardModel
{
    private const int DISPLACE_SEARCH_SIZE = 50;

    [Inject] public MergeItemsCollectorsController CollectorsController { get; init; } = null!;
    [Inject] public MergeInputRestrictionsController RestrictionsController { get; init; } = null!;

    /// <summary>Begins dragging the item on the cell; the caller has made sure that it may move.</summary>
    public bool DragItemStart(AxialPosition cell, Vector3 worldPosition)
    {
        if (GetTile(cell) is not { Model: { } model })
        {
            return false;
        }

        _view.DragItemStart(model, worldPosition);
        Dispatcher.Dispatch(new MergeBoardEvent(MergeBoardEvent.DRAG_STARTED));
        return true;
    }

    public void DragItem(Vector3 worldPosition, Vector3 delta) => _view.DragItem(worldPosition, delta);

    /// <summary>Ends the drag where the view says the item is.</summary>
    public void PutItem()
    {
        var (cell, model, collector) = _view.GetCurrentDragItemResult();
        if (!TryGetItem(model.InstanceId, out var held) || held != model)
        {
            // Gone while in the hand, spent or used up as its timer ended: nothing is left to put down.
            DragEnd(model.Position, model, ResultType.OutsideOfBoard);
            return;
        }

        // A building drawn over the board hides the tiles behind it, so an item let go over one that wants it goes in.
        ResultType result;
        if (collector != null)
        {
            result = Consume(model, collector);
        }
        else if (MapController.IsOutOfBoard(cell) || IsLocked(cell) || RestrictionsController.IsRestricted(cell, RestrictionType.Put))
        {
            result = ReturnItem(model, ResultType.OutsideOfBoard);
        }
        else if (MapController.IsMergePossible(cell, model, ignoreLocked: false, out var pretenders))
        {
            result = Merge(cell, model, pretenders) ? ResultType.Success : ReturnItem(model, ResultType.Restricted);
        }
        else if (!RestrictionsController.IsRestricted(cell, RestrictionType.Replace))
        {
            MoveItem(cell, model);
            return;
        }
        else
        {
            result = ReturnItem(model, ResultType.Restricted);
        }

        DragEnd(model.Position, model, result);
    }

    public void DragEnd(AxialPosition cell, MergeItemModel model, ResultType result)
    {
        Dispatcher.Dispatch(new MergeItemEvent(MergeItemEvent.DRAG_END, model.InstanceId, model.Config.Reference, cell));
        Dispatcher.Dispatch(new MergeResultEvent(MergeResultEvent.COMPLETE, result));
        _view.EndDragging();
    }

    /// <summary>
    /// Turns the dropped item and its cluster into items of the next level, placed from the drop target on. A merge that
    /// the inventory refuses changes nothing and answers false.
    /// </summary>
    /// <param name="pretenders">The cluster's tiles, the drop target first.</param>
    public bool Merge(AxialPosition mergePosition, MergeItemModel moving, IReadOnlyList<MergeTileModel> pretenders)
    {
        var next = Chains.Get(moving.Config.Reference)?.GetNext(moving.Config.Reference)
            ?? throw new InvalidOperationException($"{moving.Config.Name} has nothing to merge into");
        var count = MergeCount.Of(pretenders.Count + 1);
        var packs = new IPack[]
        {
            new ConsumablePack(moving.Config.Reference, count.Left - count.Cluster),
            new ConsumablePack(next.Reference, count.Made),
        };
        if (!ItemManager.Test(packs))
        {
            Log.Error("Merge");
            return false;
        }

        var removed = pretenders.Select(static tile => tile.Model!).ToList();
        DestroyItem(moving.Position);
        var cells = pretenders.Select(static tile => tile.Position).ToList();
        cells.ForEach(cell => DestroyItem(cell));
        var merge = new Transaction(packs, MergeTransactionSource.MERGE);
        ItemManager.Apply(merge);
        GiveMergeReward(next, count.Made, merge.Payload, cells[0]);
        var added = cells.Take(count.Made).Select(cell => CreateItem(cell, next.Reference, startProcess: true))
            .Concat(cells.Skip(count.Made).Take(count.Left).Select(cell => CreateItem(cell, moving.Config.Reference, startProcess: false)))
            .ToList();
        MergeAsync(mergePosition, moving, removed, added).Forget();
        Dispatcher.Dispatch(new MergeBoardEvent(MergeBoardEvent.MERGE_PERFORMED));
        Dispatcher.Dispatch(new MergeEvent(MergeEvent.MERGE_COMPLETED, count.Cluster, moving.Config, mergePosition));
        return true;
    }

    /// <summary>Plays the merge; the board is final already.</summary>
    public async GameTask MergeAsync(
        AxialPosition mergePosition,
        MergeItemModel moving,
        IReadOnlyList<MergeItemModel> removed,
        IReadOnlyList<MergeItemModel> added)
    {
        try
        {
            await _view.Merge(mergePosition, moving, removed, added);
        }
        catch (OperationCanceledException)
        {
            // The location was left during the animation.
        }
    }

    private ResultType ReturnItem(MergeItemModel model, ResultType result)
    {
        _view.PutItem(model);
        return result;
    }

    private ResultType Consume(MergeItemModel model, IMergeItemsCollector collector)
    {
        var transaction = new Transaction(new ConsumablePack(model.Config.Reference, -1), MergeTransactionSource.BUILDING_CONSUME);
        collector.Collect(model.Config, transaction.Payload);
        ItemManager.Apply(transaction);
        DestroyItemWithView(model.Position, immediate: true);
        return ResultType.ApplyConsumableItem;
    }

    private void MoveItem(AxialPosition cell, MergeItemModel model)
    {
        var home = _data.Tiles[model.Position];
        var target = _data.Tiles[cell];
        _data.RemoveItem(home);
        var occupant = _data.RemoveItem(target);
        _data.AddItem(target, model);
        if (occupant != null)
        {
            var from = _view.GetWorldPosition(cell, center: false);
            var found = MapController.TryFindNearestFreePosition(from, false, out var free, out _, DISPLACE_SEARCH_SIZE);
            _data.AddItem(found ? _data.Tiles[free] : home, occupant);
            _view.MoveItem(occupant, instant: false);
        }

        _view.PutItem(model);
        DragEnd(model.Position, model, ResultType.Move);
        Dispatcher.Dispatch(new MergeBoardEvent(MergeBoardEvent.DRAG_END));
    }

    private void GiveMergeReward(MergeItem next, int made, string payload, AxialPosition firstCell)
    {
        if (!next.TryGetComponent<MergeRewardItemComponent>(out var reward) || reward.Reward.Count == 0)
        {
            return;
        }

        var packs = reward.Reward.Select(pack => pack is CountablePack countable ? countable.WithAmount((long)countable.Amount * made) : pack);
        var context = new PositionTransactionContext(_view.GetWorldPosition(firstCell, center: true));
        ItemManager.Apply(new Transaction(payload, packs, MergeTransactionSource.MERGE, context));
    }
}
