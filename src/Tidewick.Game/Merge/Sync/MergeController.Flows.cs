using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Effects.Lerp;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Game.Merge.Sync;

// Each unit gained flies onto the board or into the storage; each unit spent flies off.
public sealed partial class MergeController
{
    /// <summary>The anchor of the button that brings the board back into view.</summary>
    public const string CAMERA_BUTTON = "CameraButton";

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
                ? RunAcquiringItemFlow(item, sourcePosition, context, GetAnimationTarget(sourcePosition, convert), order, index)
                : RunSpendingItemFlow(item, sourcePosition, context, convert, order, index);
            flow.Forget();
        }

        return true;
    }

    /// <summary>One decorative flight of an item's icon between two points of the world.</summary>
    /// <param name="building">The item goes to or comes from a building of the town.</param>
    public async GameTask PlayFly(ItemReference item, Vector3 sourcePosition, Vector3 targetPosition, int order, bool building)
    {
        if (!Chains.TryGet(item, out var chain) || chain.GetItem(item) is not { View: { } view } || View is not { } board)
        {
            return;
        }

        var source = new LerpAnimatorPointTarget(WorldToUIPos(sourcePosition));
        var swarm = building ? SwarmsConfig.Meta : SwarmsConfig.Fallback;
        var data = new AnimationData(view, swarm, board.GetRoot().Transform, source, GetTarget(targetPosition));
        await FlySystem.Play(data, null, order).Task;
    }

    private async GameTask RunAcquiringItemFlow(
        MergeItem item,
        Vector3 source,
        TransactionContext? context,
        ILerpAnimatorTarget start,
        int order,
        int index)
    {
        var token = LocationContext.DestroyToken;
        token.ThrowIfCancellationRequested();
        var board = Board;
        var view = View ?? throw new OperationCanceledException(token);
        MergeItemModel? model = null;
        Vector3 target;
        if (board.TryFindAppropriateTile(item.Reference, source, out var cell))
        {
            // The model takes its tile before the flight, so that the next unit finds another.
            model = board.CreateItem(cell, item.Reference, startProcess: true, createViewHandler: true);
            target = view.GetWorldPosition(cell, center: false);
            board.LockTile(cell);
        }
        else if (Storage.Put(item.Reference))
        {
            target = Storage.StoragePosition;
        }
        else
        {
            return;
        }

        await Fly(item, context, GetConfigByContext(context), start, GetTarget(target), order, index);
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

    private async GameTask RunSpendingItemFlow(MergeItem item, Vector3 source, TransactionContext? context, bool convert, int order, int index)
    {
        var token = LocationContext.DestroyToken;
        token.ThrowIfCancellationRequested();
        Vector3 start;
        if (Board.TryFindItem(item.Reference, findBlocked: false, out var cell))
        {
            var model = Board.DestroyItem(cell)!;
            View?.DestroyView(model, immediate: true).Forget();
            start = View?.GetWorldPosition(cell, center: false) ?? Vector3.Zero;
        }
        else
        {
            // Told even when the storage held none, so that its view shows what it has.
            Storage.RemoveItem(item.Reference);
            Dispatcher.Dispatch(new StorageEvent(StorageEvent.POP));
            start = Storage.StoragePosition;
        }

        ILerpAnimatorTarget destination = convert
            ? new LerpAnimatorFuncTarget(() => WorldToUIPos(source))
            : new LerpAnimatorPointTarget(source);
        await Fly(item, context, SwarmsConfig.Fallback, GetTarget(start), destination, order, index);
    }

    // A flight that its transaction's owner can wait for; one without a view to show arrives at once.
    private async GameTask Fly(
        MergeItem item,
        TransactionContext? context,
        SwarmConfig swarm,
        ILerpAnimatorTarget source,
        ILerpAnimatorTarget target,
        int order,
        int index)
    {
        CompletionSource arrival;
        if (item.View is { } projectile && View is { } board)
        {
            var data = new AnimationData(projectile, swarm, board.GetRoot().Transform, source, target).Clone(index);
            arrival = FlySystem.Play(data, context?.AnimationSource, order);
        }
        else
        {
            arrival = new CompletionSource();
            arrival.TrySetResult();
        }

        context?.AddAnimationSource(item.Reference, arrival);
        await arrival.Task;
    }

    private ILerpAnimatorTarget GetAnimationTarget(Vector3 source, bool convert) => convert
        ? new LerpAnimatorFuncTarget(() => WorldToUIPos(source))
        : new LerpAnimatorPointTarget(WorldToUIPos(source));

    // While the board is off screen, items fly to the button that brings it back.
    private ILerpAnimatorTarget GetTarget(Vector3 target) =>
        View is { IsVisible: false } && CameraButton() is { } button
            ? new LerpAnimatorTransformTarget(button)
            : new LerpAnimatorFuncTarget(() => WorldToUIPos(target));

    private SwarmConfig GetConfigByContext(TransactionContext? context) => context switch
    {
        FlowBonusTransactionContext or FeedingTransactionContext => SwarmsConfig.MetaInstance,
        MetaMergeTransactionContext or MetaLocationTransactionContext => SwarmsConfig.Meta,
        _ => SwarmsConfig.Expedition,
    };

    /// <summary>The point of the interface's space that shows the world point.</summary>
    private Vector3 WorldToUIPos(Vector3 world) =>
        CameraManager.GetWorldCamera() is { } worldCamera && CameraManager.GetUICamera() is { } uiCamera
            ? uiCamera.ScreenToWorld(worldCamera.WorldToScreen(world))
            : world;

    private static Transform? CameraButton()
    {
        var button = AnchorManager.GetAnchor(CAMERA_BUTTON);
        return button.IsAlive() && button != AnchorManager.GetAnchor(AnchorManager.DEFAULT) ? button : null;
    }
}
