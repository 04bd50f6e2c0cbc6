using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.View;
using Tidewick.Game.UI.Inlays;

namespace Tidewick.Game.Merge.Sync;

/// <summary>Keeps the views of timed items in step with their timers, and shows the timers that ask for an inlay.</summary>
public sealed class MergeProcessesController : IEventListener, IDisposable
{
    private readonly Dictionary<int, MergeItemProcessInlayModel> _inlays = [];
    private bool _initialized;
    private bool _disposed;

    [Inject] private MergeProcessManager MergeProcessManager { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private ProcessInlayController ProcessInlayController { get; init; } = null!;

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
                UpdateItem(model).Forget();
            }
        }
    }

    public void Dispose()
    {
        _disposed = true;
        _inlays.Clear();
    }

    /// <summary>
    /// Tells the item's view that a timer runs, when it has a view and a running timer, and shows the timer over it when
    /// the item's timer asks for that. The task ends when the inlay begins to show.
    /// </summary>
    public GameTask UpdateItem(MergeItemModel model)
    {
        if (MergeController.View is not { } board || !board.TryGetView(model, out var view) || view is MockMergeItemView)
        {
            return GameTask.Completed;
        }

        if (!model.Config.TryGetComponent<IMergeProcessComponent>(out var component)
            || !MergeProcessManager.TryGetProcessItem(model.InstanceId, out var process))
        {
            return GameTask.Completed;
        }

        view.OnStartProcess();
        if (!component.ShowInlay || view is not IPivotProvider pivots)
        {
            return GameTask.Completed;
        }

        // Asked again for the same view and timer, the inlay that shows stays; one on another view follows the new one.
        if (_inlays.TryGetValue(model.InstanceId, out var shown) && !shown.IsDestroyed)
        {
            if (shown.Process == process && shown.View == view)
            {
                return GameTask.Completed;
            }

            ProcessInlayController.Hide(shown);
        }

        var inlay = new MergeItemProcessInlayModel(model.InstanceId, process, pivots.GetPivot(PivotType.Timer), view, showFreeButton: true);
        _inlays[model.InstanceId] = inlay;
        return ProcessInlayController.Show(inlay)?.ShowInitiation ?? GameTask.Completed;
    }

    [EventHandler(MergeProcessEvent.ADD)]
    private void OnAddProcessEvent(MergeItemModel model) => UpdateItem(model).Forget();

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
            UpdateItem(model).Forget();
        }
    }
}
