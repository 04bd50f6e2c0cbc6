using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.View;

namespace Tidewick.Game.Merge.Sync;

/// <summary>Keeps the views of the town's timed items in step with their timers.</summary>
public sealed class MergeProcessesController : IEventListener, IDisposable
{
    private bool _initialized;
    private bool _disposed;

    [Inject] private MergeProcessManager MergeProcessManager { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;

    public bool IsListenerActive => _initialized && !_disposed;

    public bool IsListenerKilled => _disposed;

    /// <summary>Called once the saved timers are loaded: every item with a running timer shows it.</summary>
    public void Initialize()
    {
        _initialized = true;
        foreach (var key in MergeProcessManager.Processes.Keys.ToList())
        {
            if (MergeController.Board.TryGetItem(key, out var model))
            {
                UpdateItem(model);
            }
        }
    }

    public void Dispose() => _disposed = true;

    /// <summary>Tells the item's view that a timer runs, when it has a view and a running timer.</summary>
    public void UpdateItem(MergeItemModel model)
    {
        if (MergeController.View is not { } board || !board.TryGetView(model, out var view) || view is MockMergeItemView)
        {
            return;
        }

        if (!model.Config.TryGetComponent<IMergeProcessComponent>(out _) || !MergeProcessManager.HasProcess(model.InstanceId))
        {
            return;
        }

        view.OnStartProcess();
    }

    [EventHandler(MergeProcessEvent.ADD)]
    private void OnAddProcessEvent(MergeItemModel model) => UpdateItem(model);

    [EventHandler(MergeProcessEvent.REMOVE)]
    private void OnRemoveProcessEvent(MergeItemModel model)
    {
        if (MergeController.View is { } board && board.TryGetView(model, out var view))
        {
            view.OnFinishProcess();
        }
    }

    [EventHandler(MergeItemEvent.VIEW_CREATED)]
    private void OnMergeItemCreated(int instanceId)
    {
        if (MergeController.Board.TryGetItem(instanceId, out var model))
        {
            UpdateItem(model);
        }
    }
}
