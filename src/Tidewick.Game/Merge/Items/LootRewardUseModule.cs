/*
 * Turns a tap into loot on the board. UseItem takes the packs from the rest saved in the item's
 * record or from a fresh roll, or shows the window, whose button leads to Open and its own roll.
 * Unpack then weighs the packs against the free tiles and goes on to UnpackPartially, which saves
 * the remainder, or UnpackCompletely. Its result means "emptied", not "tap taken"; Answer turns
 * the one into the other. Animations are started but not awaited, so the board and the balances
 * change without waiting for them.
 */
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Merge.Items;

/// <summary>
/// Opens containers: a chest with a window shows it first; the loot comes out onto free tiles, and what finds none stays
/// saved in the container for the next tap, first packs first.
/// </summary>
public sealed class LootRewardUseModule : IMergeItemUseModule
{
    private const float WINDOW_TIMEOUT = 1;

    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    // Only a chest with a window needs the window stack.
    [Inject] private Lazy<WindowManager> WindowManager { get; init; } = null!;
    [Inject] private LootRewardFilter LootRewardFilter { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    private MergeBoardModel MergeBoard => MergeController.Board;

    private IMergeBoardView MergeView => MergeBoard.MergeBoardView;

    /// <exception cref="InvalidOperationException">The board's save has no record of the item.</exception>
    public bool UseItem(MergeItemModel model)
    {
        // LootCount leaves activation rewards out, so a container with nothing but those is not
        // opened here.
        if (!model.Config.TryGetComponent<LootRewardItemComponent>(out var component) || component.LootCount == 0)
        {
            return false;
        }

        if (!MergeBoard.TryGetRecord(model.InstanceId, out var record))
        {
            throw new InvalidOperationException("PartialUnpack");
        }

        // What an earlier tap left is given as it was rolled, with no window and no new roll.
        if (record.GetComponent<LootRewardRecordComponent>() is { } rest)
        {
            return Answer(Unpack(model, component, rest.Packs), component);
        }

        if (!component.ShowWindow)
        {
            return Answer(Unpack(model, component, LootRewardFilter.GetLoot(component, transient: false)), component);
        }

        // The window gets the unrolled preview; the roll is made in Open once the button is
        // pressed. The tap is answered before that outcome is known.
        var window = new ChestModelWindow(model.Config, LootRewardFilter.GetLootPreview(component), () => Open(model, component));
        WindowManager.Value.Show(window, queue: !UITutorialLocker.Locked, WINDOW_TIMEOUT);
        return !component.ExecuteNext;
    }

    // A tap that did not empty the container is spent; one that did lets the next modules act only when told to.
    private static bool Answer(bool complete, LootRewardItemComponent component) => !complete || !component.ExecuteNext;

    // The chest may have left the board while its window was open.
    private void Open(MergeItemModel model, LootRewardItemComponent component)
    {
        if (MergeController.IsActive && MergeBoard.TryGetItem(model.InstanceId, out var current) && current == model)
        {
            Unpack(model, component, LootRewardFilter.GetLoot(component, transient: false));
        }
    }

    /// <returns>Whether the container was emptied.</returns>
    private bool Unpack(MergeItemModel model, LootRewardItemComponent component, IReadOnlyList<IPack> packs)
    {
        // With no free tile nothing is saved: a fresh roll is dropped and the next tap rolls
        // again, while a rest saved earlier stays as it was.
        if (!MergeBoard.CheckFreeTiles(out var free, 1, withAlert: true))
        {
            return false;
        }

        // With 5 packs and 3 free tiles, the first 3 come out and 2 are saved; with 5 free tiles
        // the container is emptied.
        if (free < packs.Count)
        {
            UnpackPartially(model, [.. packs.Take(free)], [.. packs.Skip(free)]);
            return false;
        }

        return UnpackCompletely(model, component, packs);
    }

    private void UnpackPartially(MergeItemModel model, List<IPack> given, List<IPack> kept)
    {
        MergeBoard.RemovedComponent<LootRewardRecordComponent>(model.Record);
        MergeBoard.AddComponent(model.Record, new LootRewardRecordComponent(kept));
        var transaction = new Transaction(given, MergeTransactionSource.MERGE_UNPACK, new MetaMergeTransactionContext(model.Position));
        ItemManager.Apply(transaction);
        Dispatcher.Dispatch(new LootRewardEvent(LootRewardEvent.USE, model, transaction.Payload));
        PlayPartialOpening(model).Forget();
    }

    private bool UnpackCompletely(MergeItemModel model, LootRewardItemComponent component, IReadOnlyList<IPack> packs)
    {
        // Tested before anything changes, so a container that cannot be charged keeps its place
        // and its saved packs.
        if (!ItemManager.Test(new ConsumablePack(model.Config.Reference, -1)))
        {
            return false;
        }

        // Read now, because the loot and the rewards need the place after the container has left
        // the board.
        var cell = model.Position;
        var centre = MergeView.GetWorldPosition(cell, center: true);
        var payment = new Transaction(new ConsumablePack(model.Config.Reference, -1), MergeTransactionSource.MERGE_UNPACK);
        // A container that lets later modules act is neither destroyed nor charged, yet the
        // payment's payload still ties its transactions and event together.
        if (!component.ExecuteNext)
        {
            // Started before the removal, so that the view is looked up while the item is still on
            // the board.
            PlayOpening(model).Forget();
            MergeBoard.DestroyItem(cell);
            ItemManager.Apply(payment);
        }

        ItemManager.Apply(new Transaction(payment.Payload, packs, MergeTransactionSource.MERGE_UNPACK, new MetaMergeTransactionContext(cell)));
        if (component.ActivateReward.Count > 0)
        {
            ItemManager.Apply(new Transaction(
                payment.Payload, component.ActivateReward, MergeTransactionSource.MERGE_UNPACK_REWARD, new PositionTransactionContext(centre)));
        }

        Dispatcher.Dispatch(new LootRewardEvent(LootRewardEvent.USE, model, payment.Payload));
        // A container that stays would otherwise hand out the same rest at the next tap.
        MergeBoard.RemovedComponent<LootRewardRecordComponent>(model.Record);
        return true;
    }

    private async GameTask PlayPartialOpening(MergeItemModel model)
    {
        var view = MergeView.GetView(model);
        view.SetCollider(false);
        await view.ExecuteViewAction(MergeViewAction.OpenPartial);
        view.SetCollider(true);
        await view.ExecuteViewAction(MergeViewAction.Idle);
    }

    /// <summary>
    /// The collider is not turned on again, as the view is destroyed at the end.
    /// </summary>
    private async GameTask PlayOpening(MergeItemModel model)
    {
        var view = MergeView.GetView(model);
        view.SetCollider(false);
        await view.ExecuteViewAction(MergeViewAction.Open);
        await MergeView.DestroyView(model, immediate: true);
    }
}
