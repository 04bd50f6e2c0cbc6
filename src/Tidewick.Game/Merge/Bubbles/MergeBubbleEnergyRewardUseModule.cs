/*
 * Handles a tap on a board item whose config carries the energy component. One transaction swaps
 * the item for energy in the inventory, then the item leaves the board.
 */
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>A tap on what a burst bubble left takes it off the board and adds its energy, which flies from its cell.</summary>
public sealed class MergeBubbleEnergyRewardUseModule : IMergeItemUseModule
{
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private MergeBubbleManager MergeBubbleManager { get; init; } = null!;

    public bool UseItem(MergeItemModel model)
    {
        // False leaves the board and the inventory untouched.
        if (!model.Config.TryGetComponent<MergeBubbleEnergyRewardItemComponent>(out var reward))
        {
            return false;
        }

        var board = MergeController.Board;
        var centre = board.MergeBoardView.GetWorldPosition(model.Position, true);
        // The -1 offsets the 1 counted when the bubble burst. The energy is read at the tap: with
        // EnergyPerBubble at 5, the packs are -1 item and +5 energy.
        IPack[] packs = [new ConsumablePack(model.Config.Reference, -1), new ConsumablePack(reward.EnergyItem, MergeBubbleManager.GetEnergyReward())];
        ItemManager.Apply(new Transaction(packs, "merge_consume", new PositionTransactionContext(centre)));
        board.DestroyItemWithView(model.Position, immediate: false);
        return true;
    }
}
