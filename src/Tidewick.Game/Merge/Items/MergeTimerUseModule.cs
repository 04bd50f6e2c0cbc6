using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Merge.Items;

/// <summary>A tap on an item with a use timer starts the timer; the board uses the item when it ends.</summary>
public sealed class MergeTimerUseModule : IMergeItemUseModule
{
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private MergeProcessManager MergeProcessManager { get; init; } = null!;

    public bool UseItem(MergeItemModel model)
    {
        if (!model.Config.TryGetComponent<MergeUseDurationComponent>(out var component)
            || model.Record.GetComponent<UseTimerPassedRecordComponent>() != null
            || MergeProcessManager.HasProcess(model.InstanceId))
        {
            return false;
        }

        MergeProcessManager.StartProcess(model.InstanceId, model.Config.Guid, model.Config.Name, component.Duration);
        if (MergeController.Board.TryGetItem(model.InstanceId, out var current) && MergeController.View is { } board
            && board.TryGetView(current, out var view))
        {
            view.OnStartProcess();
        }

        return true;
    }
}
