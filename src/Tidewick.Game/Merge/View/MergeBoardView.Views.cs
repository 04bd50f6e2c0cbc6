/*
 * Keeps the views in step with the board's items: it spawns them from the pool, slides them, plays
 * merges and gives them back. CreateView fills _views and completes the item's handler in
 * _viewsHandlers, on which GetViewAsync waits; DestroyView takes the item out of both. Spawning
 * and animating take time, so after such waits the code looks again at the cancellation token or
 * at whether the board still holds the item. An item without a view is served by a mock, so
 * callers need no null check. MoveView only queues a move, which OnUpdate carries out frame by
 * frame.
 */
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.View;

// Making, moving, merging and removing the views of items.
public sealed partial class MergeBoardView
{
    public async GameTask Spawn(IEnumerable<MergeItemModel> models)
    {
        // The creations are all started before the first is awaited, so no view waits for the one
        // before it; passing true skips the appear animation.
        using var scope = ListScope<GameTask<IMergeItemView>>.Create(out var creations);
        foreach (var model in models)
        {
            creations.Add(CreateView(model, true));
        }

        foreach (var creation in creations)
        {
            await creation;
        }
    }

    /// <summary>
    /// Makes the item's completion source on first demand, so a caller that asks before the view
    /// exists shares it with CreateView.
    /// </summary>
    public CompletionSource CreateViewHandler(MergeItemModel model)
    {
        if (!_viewsHandlers.TryGetValue(model, out var handler))
        {
            handler = new CompletionSource();
            _viewsHandlers.Add(model, handler);
        }

        return handler;
    }

    public async GameTask<IMergeItemView> CreateView(MergeItemModel model, bool spawn)
    {
        if (_cancellationToken.IsCancellationRequested)
        {
            return new MockMergeItemView();
        }

        var handler = CreateViewHandler(model);
        // A repeated request keeps the first view and still completes the handler, so that nobody
        // is left waiting on it.
        if (_views.TryGetValue(model, out var existing))
        {
            handler.TrySetResult();
            Log.Error("Multiple spawn " + model);
            return existing;
        }

        var local = _viewTransform.InverseTransformPoint(GetWorldPosition(model.Record.Position, false));
        var instance = model.Config.View is { } template
            ? await Pool.Spawn(template, _viewTransform, local, Vector3.Zero, _cancellationToken)
            : null;
        if (instance?.GetComponent<MergeItemView>() is not { } view)
        {
            handler.TrySetCanceled();
            return new MockMergeItemView();
        }

        view.Item = model.Config;
        // The item may have left the board during the spawn; the new view then goes straight back
        // to the pool and its waiters are cancelled.
        if (!HoldsItem(model))
        {
            handler.TrySetCanceled();
            Remove(view, immediate: true).Forget();
            return new MockMergeItemView();
        }

        // The view is stored and initialised before the handler completes, because GetViewAsync
        // reads _views as soon as it resumes.
        _views[model] = view;
        view.Initialize(model, this);
        handler.TrySetResult();
        if (Board!.IsBlocked(model.Position))
        {
            SetBlockedTile(model, true);
        }

        if (!spawn)
        {
            await Appear(view);
        }

        if (_cancellationToken.IsCancellationRequested)
        {
            return new MockMergeItemView();
        }

        // Appearing takes time too, so the item is looked up again before its view is announced.
        if (!HoldsItem(model))
        {
            Remove(view, immediate: true).Forget();
            return new MockMergeItemView();
        }

        Dispatcher.Dispatch(new MergeItemEvent(MergeItemEvent.VIEW_CREATED, model.InstanceId, model.Config.Reference, model.Position));
        return view;
    }

    /// <summary>
    /// The item loses its entry in _views before any disappearing animation ends, so GetView
    /// answers with the mock meanwhile.
    /// </summary>
    public GameTask DestroyView(MergeItemModel model, bool immediate)
    {
        if (_viewsHandlers.Remove(model, out var handler))
        {
            handler.TrySetCanceled();
        }

        var view = GetView(model);
        _views.Remove(model);
        return Remove(view, immediate);
    }

    public void MoveItem(MergeItemModel model, bool instant)
    {
        var target = GetWorldPosition(model.Position, false);
        var view = GetView(model);
        if (instant)
        {
            view.WorldPosition = target;
        }
        else
        {
            MoveView(target, view, isFollowing: false);
        }
    }

    public void PutItem(MergeItemModel model)
    {
        StopMergeReadyAnimation();
        MoveItem(model, false);
        GetView(model).OnMoveEnd(MergeProcessManager.HasProcess(model.InstanceId));
    }

    /// <summary>
    /// Runs in phases, each awaited before the next: the views in toDelete slide to the merge tile,
    /// then shrink; then the effect plays, they are removed and the new views appear. A
    /// cancellation found between phases throws and leaves the rest undone.
    /// </summary>
    public async GameTask Merge(
        AxialPosition mergePosition, MergeItemModel moving, IReadOnlyList<MergeItemModel> toDelete, IReadOnlyList<MergeItemModel> toAdd)
    {
        StopMergeReadyAnimation();
        _cancellationToken.ThrowIfCancellationRequested();
        var target = GetWorldPosition(mergePosition, false);
        GetView(moving).OnMergeStart();
        using var scope = ListScope<GameTask>.Create(out var steps);
        foreach (var model in toDelete)
        {
            var view = GetView(model);
            view.OnMergeStart();
            steps.Add(view.OnMergeMove(target));
        }

        await AwaitAll(steps);
        steps.Clear();
        _cancellationToken.ThrowIfCancellationRequested();
        foreach (var model in toDelete)
        {
            steps.Add(GetView(model).ExecuteViewAction(MergeViewAction.ScaleDown));
        }

        // Should toDelete hold this item as well, the later DestroyView finds the mock, which
        // Remove does not despawn.
        DestroyView(moving, true).Forget();
        await AwaitAll(steps);
        _cancellationToken.ThrowIfCancellationRequested();
        EffectsManager.Play(EffectKey.Merge, target);
        foreach (var model in toDelete)
        {
            DestroyView(model, true).Forget();
        }

        steps.Clear();
        foreach (var model in toAdd)
        {
            steps.Add(CreateView(model, false));
        }

        await AwaitAll(steps);
    }

    /// <summary>
    /// The tasks are already running when they get here, so waiting in turn lasts about as long as
    /// the slowest. The first exception ends the loop and leaves the later tasks unawaited.
    /// </summary>
    private static async GameTask AwaitAll(List<GameTask> tasks)
    {
        foreach (var task in tasks)
        {
            await task;
        }
    }

    private static async GameTask Appear(IMergeItemView view)
    {
        try
        {
            await view.OnCreate();
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Warning("Exception view.OnCreate " + exception.Message);
            Log.Exception(exception);
        }
    }

    private static async GameTask Remove(IMergeItemView view, bool immediate)
    {
        if (!immediate)
        {
            await view.DestroyView();
        }

        if (view is not MockMergeItemView)
        {
            MergeViewPool.Despawn(view.Root);
        }
    }

    private bool HoldsItem(MergeItemModel model) => Board?.TryGetItem(model.InstanceId, out _) == true;

    // Asks for a smoothed move; a view already on its way only changes its destination.
    private void MoveView(Vector3 position, IMergeItemView view, bool isFollowing)
    {
        // Compares squares: 1e-10 stands for a distance of 0.00001, below which no move is queued.
        if (Vector3.DistanceSquared(view.WorldPosition, position) < 1e-10f)
        {
            return;
        }

        if (_map.TryGetValue(view, out var move))
        {
            move.TargetPosition = position;
            move.IsFollowing = isFollowing;
            return;
        }

        // A spare still carries its last journey, so its three properties are all overwritten. The
        // move then goes into both _map and _movingViews, which OnUpdate empties together on
        // arrival.
        move = _spareMoves.TryPop(out var spare) ? spare : new ItemMoveData();
        move.MergeItemView = view;
        move.TargetPosition = position;
        move.IsFollowing = isFollowing;
        _map.Add(view, move);
        _movingViews.Add(move);
    }
}
