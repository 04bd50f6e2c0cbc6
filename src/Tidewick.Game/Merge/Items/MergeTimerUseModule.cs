/*
 * Starts the use timer of a tapped item and, where the board shows that item, plays its start and
 * opens the timer's inlay. The process in MergeProcessManager, keyed by the item's instance id, is
 * what tells a later tap that the timer already runs.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.UI.Inlays;

namespace Tidewick.Game.Merge.Items;

/// <summary>A tap on an item with a use timer starts the timer and shows it; the board uses the item when it ends.</summary>
public sealed class MergeTimerUseModule : IMergeItemUseModule
{
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private MergeProcessManager MergeProcessManager { get; init; } = null!;
    [Inject] private ProcessInlayController ProcessInlayController { get; init; } = null!;

    public bool UseItem(MergeItemModel model)
    {
        // A running timer leaves the tap to others, such as ProcessItemUseModule. The passed mark
        // matters once the process is gone: without it, the next tap would start the timer again.
        if (!model.Config.TryGetComponent<MergeUseDurationComponent>(out var component)
            || model.Record.GetComponent<UseTimerPassedRecordComponent>() != null
            || MergeProcessManager.HasProcess(model.InstanceId))
        {
            return false;
        }

        MergeProcessManager.StartProcess(model.InstanceId, model.Config.Guid, model.Config.Name, component.Duration);
        // The item is read back from the board by its id, and the display uses that model. If a
        // lookup fails, only the display is skipped: the timer has started and the tap is still
        // taken.
        if (MergeController.Board.TryGetItem(model.InstanceId, out var current) && MergeController.View is { } board
            && board.TryGetView(current, out var view) && MergeProcessManager.TryGetProcessItem(current.InstanceId, out var process))
        {
            view.OnStartProcess();
            if (view is IPivotProvider pivots)
            {
                var pivot = pivots.GetPivot(PivotType.Timer);
                ProcessInlayController.Show(new MergeItemProcessInlayModel(current.InstanceId, process, pivot, view, showFreeButton: true));
            }
        }

        return true;
    }
}
