/*
 * Shows the speedup tooltip for a tapped plantation while a process runs for it, and takes that
 * tap.
 */
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Town.Tooltips;

namespace Tidewick.Game.Merge.Items;

/// <summary>A tap on a plantation that grows back shows its regrowth and the price to hurry it.</summary>
public sealed class ShowPlantationSpeedupUseModule : IMergeItemUseModule
{
    [Inject] private MapTooltipController MapTooltipController { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private MergeProcessManager MergeProcessManager { get; init; } = null!;

    public bool UseItem(MergeItemModel model)
    {
        // ProcessItemUseModule also takes taps on items with a running process if their config has
        // an IMergeProcessComponent, so for such a plantation the order of the modules decides
        // which one answers.
        if (!model.Config.TryGetComponent<IsPlantationComponent>(out _) || !MergeProcessManager.HasProcess(model.InstanceId))
        {
            return false;
        }

        MapTooltipController.ShowItemTooltip(
            MergeController.Board.MergeBoardView, model, () => new MergePlantationSpeedUpTooltipModel(model), ignoreOther: true);
        return true;
    }
}
