using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Merge.Board;

// Taps, item timers and the saved state of single items.
public sealed partial class MergeBoardModel
{
    private static readonly AxialSize ONE_CELL = new(1, 1);

    [Inject] public IMergeInteractionModule[] InteractionModules { get; init; } = [];
    [Inject] public MergeProcessManager MergeProcessManager { get; init; } = null!;

    /// <summary>A tap: the first use module that takes the item acts, and the tap ends like a drag.</summary>
    public void UseItem(AxialPosition cell)
    {
        if (GetItem(cell) is not { } model || !CheckTilesLocked(cell, ONE_CELL))
        {
            return;
        }

        using (ListScope<IMergeItemUseModule>.Create(out var modules))
        {
            modules.AddRange(InteractionModules.OfType<IMergeItemUseModule>());
            foreach (var module in modules)
            {
                if (module.UseItem(model))
                {
                    break;
                }
            }
        }

        Dispatcher.Dispatch(new MergeItemEvent(MergeItemEvent.USE, model.InstanceId, model.Config.Reference, cell));
        DragEnd(cell, model, MergeResultEvent.ResultType.Click);
    }

    /// <summary>An item's timer ended: one that acts on its own, or ends a use timer, is used now.</summary>
    [EventHandler(MergeProcessEvent.REMOVE)]
    public void OnMergeProcessFinish(MergeItemModel model)
    {
        if (model.Config.TryGetComponent<UseOnCooldownFinished>(out _))
        {
            UseItem(model.Position);
        }
        else if (model.Config.TryGetComponent<MergeUseDurationComponent>(out _))
        {
            AddComponent(model.Record, new UseTimerPassedRecordComponent());
            UseItem(model.Position);
        }
    }

    /// <summary>Adds the component unless the item has one of its kind; the kind is the component's own, also when T is wider.</summary>
    public bool AddComponent<T>(MergeItemRecord record, T component)
        where T : IMergeRecordComponent
    {
        if (!record.AddComponent((IMergeRecordComponent)component))
        {
            return false;
        }

        Dispatcher.Dispatch(new MergeItemRecordEvent(MergeItemRecordEvent.ADD_COMPONENT, record.Id));
        return true;
    }

    public void RemovedComponent<T>(MergeItemRecord record)
        where T : IMergeRecordComponent
    {
        record.RemovedComponent<T>();
        Dispatcher.Dispatch(new MergeItemRecordEvent(MergeItemRecordEvent.REMOVE_COMPONENT, record.Id));
    }

    private void StartProcess(MergeItemModel model)
    {
        if (model.Config.TryGetComponent<MergeItemDurationComponent>(out var duration))
        {
            MergeProcessManager.StartProcess(model.InstanceId, model.Config.Guid, model.Config.Name, duration.Duration);
        }
    }
}
