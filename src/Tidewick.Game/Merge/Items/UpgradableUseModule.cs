/*
 * Takes the tap on an item whose config has an UpgradableItemComponent and passes the next item,
 * with the choice to keep the saved record, to the board.
 */
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Merge.Items;

/// <summary>A tap turns the item into its next form.</summary>
public sealed class UpgradableUseModule : IMergeItemUseModule
{
    [Inject] private MergeController MergeController { get; init; } = null!;

    public bool UseItem(MergeItemModel model)
    {
        if (!model.Config.TryGetComponent<UpgradableItemComponent>(out var component))
        {
            return false;
        }

        MergeController.Board.UpgradeItem(model, component.NextItem, component.TransferRecord);
        return true;
    }
}
