/*
 * Settles a tap as one transaction that holds both the item's cost and its rewards, and touches
 * the board only after that transaction went through.
 */
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Merge.Items;

/// <summary>Pays out a tapped reward item: a coin pouch, a gem cluster, an energy drop.</summary>
public sealed class ActiveRewardUseModule : IMergeItemUseModule
{
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;

    public bool UseItem(MergeItemModel model)
    {
        if (!model.Config.TryGetComponent<ActiveRewardItemComponent>(out var component) || component.ActivateReward.Count == 0)
        {
            return false;
        }

        var board = MergeController.Board;
        var centre = board.MergeBoardView.GetWorldPosition(model.Position, center: true);
        IPack[] packs = [new ConsumablePack(model.Config.Reference, -1), .. component.ActivateReward];
        if (!ItemManager.Apply(new Transaction(packs, MergeTransactionSource.MERGE_CONSUME, new PositionTransactionContext(centre))))
        {
            // The tap still counts as taken, so no later module acts on an item whose payout
            // failed.
            return true;
        }

        if (component.DestroyItem)
        {
            board.DestroyItemWithView(model.Position, immediate: false);
        }

        // With ExecuteNext set, the next module runs even when the item has just been destroyed.
        return !component.ExecuteNext;
    }
}
