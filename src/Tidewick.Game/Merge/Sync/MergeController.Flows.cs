using Tidewick.Game.Merge.Board;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Game.Merge.Sync;

// Each unit gained flies onto the board or into the storage; each unit spent flies off.
public sealed partial class MergeController
{
    /// <summary>Takes the packs of merge items whose transaction says where they come from.</summary>
    public bool Process(IPack pack, Transaction transaction, ref int order) => transaction.Context switch
    {
        LocationTransactionContext location => HandleTransaction(pack, location, location.WorldPosition, true, ref order),
        MetaLocationTransactionContext meta => HandleTransaction(pack, meta, meta.WorldPosition, true, ref order),
        BaseMergeTransactionContext merge when View is { } view =>
            HandleTransaction(pack, merge, view.GetWorldPosition(merge.Source, center: true), true, ref order),
        AnchorContext anchors when anchors.TryGetAnchor(pack.Reference, out var id) && AnchorManager.TryGetAnchor(id, out var anchor) =>
            HandleTransaction(pack, anchors, anchor.Position, false, ref order),
        _ => false,
    };

    /// <summary>Starts one flow for each unit of a merge item that the pack gains or spends.</summary>
    /// <param name="convert">The source is a world point, to be seen through the world camera.</param>
    public bool HandleTransaction(IPack pack, TransactionContext? context, Vector3 sourcePosition, bool convert, ref int order)
    {
        var amount = pack switch
        {
            TransientPack transient when !IsTown => transient.Amount,
            ConsumablePack consumable => consumable.Amount,
            _ => 0,
        };
        var item = Chains.GetItem(pack.Reference);
        if (amount == 0 || item == null)
        {
            return false;
        }

        order += amount;
        for (var index = 0; index < Math.Abs(amount); index++)
        {
            var flow = amount > 0
                ? RunAcquiringItemFlow(item, sourcePosition, context, order, index)
                : RunSpendingItemFlow(item, sourcePosition, context, order, index);
            flow.Forget();
        }

        return true;
    }

    /// <summary>One decorative flight of an item's icon between two points of the world.</summary>
    public GameTask PlayFly(ItemReference item, Vector3 sourcePosition, Vector3 targetPosition, int order, bool building) =>
        Chains.TryGet(item, out _) ? Fly(null, item) : GameTask.Completed;

    private async GameTask RunAcquiringItemFlow(MergeItem item, Vector3 source, TransactionContext? context, int order, int index)
    {
        var token = LocationContext.DestroyToken;
        token.ThrowIfCancellationRequested();
        var board = Board;
        var view = View ?? throw new OperationCanceledException(token);
        MergeItemModel? model = null;
        if (board.TryFindAppropriateTile(item.Reference, source, out var cell))
        {
            model = board.CreateItem(cell, item.Reference, startProcess: true, createViewHandler: true);
            board.LockTile(cell);
        }
        else if (!Storage.Put(item.Reference))
        {
            return;
        }

        await Fly(context, item.Reference);
        token.ThrowIfCancellationRequested();
        if (model != null && board.TryGetItem(model.InstanceId, out _))
        {
            await view.CreateView(model, spawn: false);
        }

        token.ThrowIfCancellationRequested();
        if (model != null)
        {
            board.UnlockTile(cell);
        }
    }

    private async GameTask RunSpendingItemFlow(MergeItem item, Vector3 source, TransactionContext? context, int order, int index)
    {
        LocationContext.DestroyToken.ThrowIfCancellationRequested();
        if (Board.TryFindItem(item.Reference, findBlocked: false, out var cell))
        {
            var model = Board.DestroyItem(cell)!;
            View?.DestroyView(model, immediate: true).Forget();
        }
        else
        {
            Storage.RemoveItem(item.Reference);
        }

        await Fly(context, item.Reference);
    }

    // The flight itself belongs to the effects; an owner that waits for the arrival is told of it.
    private static GameTask Fly(TransactionContext? context, ItemReference item)
    {
        var arrival = new CompletionSource();
        context?.AddAnimationSource(item, arrival);
        arrival.TrySetResult();
        return arrival.Task;
    }

}
