using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Location;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;

namespace Tidewick.Game.Town.Decor;

/// <summary>
/// Spawns the views of the town's decor placeholders and of the decor standing in them from the board's view pool, and
/// replaces and returns decor views as the decor changes. Every spawn ends with the visit.
/// </summary>
public sealed class DecorViewController : IEventListener, IDisposable
{
    private readonly Dictionary<DecorPlaceholderModel, DecorPlaceholderView> _placeholderViews = [];
    private readonly Dictionary<DecorModel, DecorView> _decorViews = [];
    private readonly HashSet<DecorPlaceholderModel> _spawning = [];
    private CancellationToken _cancellationToken;
    private bool _disposed;

    [Inject] private MergeController MergeController { get; init; } = null!;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    private MergeBoardView? BoardView => MergeController.View as MergeBoardView;

    [Inject]
    public void Inject(ILocationContext context) =>
        _cancellationToken = context.CancellationTokenSource?.Token ?? new CancellationToken(canceled: true);

    /// <summary>Spawns the views of the placeholders that have none yet, all together, and ends when all stand.</summary>
    public async GameTask Spawn(IEnumerable<DecorPlaceholderModel> models)
    {
        using var scope = ListScope<GameTask<DecorPlaceholderView?>>.Create(out var creations);
        foreach (var model in models.ToList())
        {
            if (!_placeholderViews.ContainsKey(model))
            {
                creations.Add(CreatePlaceholderView(model));
            }
        }

        foreach (var creation in creations)
        {
            await creation;
        }
    }

    public DecorPlaceholderView? GetView(DecorPlaceholderModel model) => _placeholderViews.GetValueOrDefault(model);

    public DecorView? GetView(DecorModel model) => _decorViews.GetValueOrDefault(model);

    public void UseDecor(DecorPlaceholderModel placeholder)
    {
        if (GetView(placeholder) is not { } view)
        {
            return;
        }

        view.Tap();
        if (placeholder.Decor is { } decor && GetView(decor) is { } decorView)
        {
            decorView.Tap();
        }
    }

    public void Bounce(DecorPlaceholderModel placeholder)
    {
        if (GetView(placeholder) is not { } view)
        {
            return;
        }

        view.Bounce();
        if (placeholder.Decor is { } decor && GetView(decor) is { } decorView)
        {
            decorView.Bounce();
        }
    }

    /// <summary>The decor's view, or none when the decor was replaced or removed, or the town left, before it loaded.</summary>
    public async GameTask<DecorView?> SpawnDecor(DecorModel decorModel)
    {
        if (BoardView is not { } boardView || decorModel.Config.View is not { } template)
        {
            return null;
        }

        using var linked = CancellationTokenSource.CreateLinkedTokenSource(decorModel.CancellationToken, _cancellationToken);
        var parent = boardView.GetRoot().Transform;
        var local = parent.InverseTransformPoint(boardView.GetWorldPosition(decorModel.Placeholder.Position, center: false));
        // The load goes on when the decor goes, since a later preview of the same decor waits for that very load.
        var instance = await boardView.Pool.Spawn(template, parent, local, Vector3.Zero, _cancellationToken);
        if (linked.IsCancellationRequested || instance?.GetComponent<DecorView>() is not { } view)
        {
            Release(instance);
            return null;
        }

        view.Initialize(decorModel);
        _decorViews[decorModel] = view;
        if (decorModel.Placeholder.Record.Decor != decorModel.Config.Reference)
        {
            view.RunTempAnimation();
        }

        return view;
    }

    /// <summary>Spawns the new decor's view, and only then lets the old one go, so that the place never stands empty.</summary>
    public async GameTask ReplaceDecor(DecorModel oldDecor, DecorModel newDecor)
    {
        await SpawnDecor(newDecor);
        DestroyDecor(oldDecor).Forget();
    }

    public async GameTask DestroyDecor(DecorModel decorModel)
    {
        if (!_decorViews.Remove(decorModel, out var view))
        {
            return;
        }

        try
        {
            await view.DestroyView();
        }
        catch (OperationCanceledException)
        {
        }

        MergeViewPool.Despawn(view.SceneObject);
    }

    /// <summary>The applied decor stops its preview.</summary>
    public void ApplyDecor(DecorModel decorModel) => GetView(decorModel)?.Idle();

    public void Dispose()
    {
        _disposed = true;
        _placeholderViews.Clear();
        _decorViews.Clear();
        _spawning.Clear();
    }

    // A placeholder is never walled in again once it was free.
    [EventHandler(MergeRegionEvent.REGION_ACTIVATED)]
    [EventHandler(MergeObstacleEvent.DESTROYED)]
    private void OnObstacleDestroyed()
    {
        foreach (var (model, view) in _placeholderViews)
        {
            if (view.IsBlocked && !MergeController.Board.IsBlockedAround(model.Position, model.Size))
            {
                view.SetBlocked(false);
            }
        }
    }

    private static void Release(SceneObject? instance)
    {
        if (instance != null)
        {
            MergeViewPool.Despawn(instance);
        }
    }

    private async GameTask<DecorPlaceholderView?> CreatePlaceholderView(DecorPlaceholderModel model)
    {
        if (BoardView is not { } boardView || model.Config.View is not { } template || !_spawning.Add(model))
        {
            return null;
        }

        try
        {
            var parent = boardView.GetRoot().Transform;
            var local = parent.InverseTransformPoint(boardView.GetWorldPosition(model.Position, center: false));
            var instance = await boardView.Pool.Spawn(template, parent, local, Vector3.Zero, _cancellationToken);
            if (_cancellationToken.IsCancellationRequested || instance?.GetComponent<DecorPlaceholderView>() is not { } view)
            {
                Release(instance);
                return null;
            }

            view.Initialize(model);
            _placeholderViews[model] = view;
            _spawning.Remove(model);
            view.SetBlocked(MergeController.Board.IsBlockedAround(model.Position, model.Size));
            if (model.Decor is { } decor)
            {
                await SpawnDecor(decor);
            }

            return view;
        }
        finally
        {
            // A spawn that found no view may be asked again.
            _spawning.Remove(model);
        }
    }
}
