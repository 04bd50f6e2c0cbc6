using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Town.Regions.Obstacles;
using Tidewick.Game.UI.Inlays;

namespace Tidewick.Game.Merge.Obstacles;

/// <summary>
/// Makes one view for each obstacle of the town's board and keeps it in step with the obstacle: its collider, its
/// clearing animation, the removal timer over it and the bar of stages cleared.
/// </summary>
public sealed class MergeObstaclesViewController : IDisposable
{
    // A view stays here after its object is gone, so that lookups for a destroyed obstacle still answer it.
    private readonly Dictionary<MergeObstacleModel, IMergeObstacleView> _obstacleViews = [];

    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private ProcessInlayController ProcessInlayController { get; init; } = null!;
    [Inject] private MergeObstaclesInlayController MergeObstaclesInlayController { get; init; } = null!;
    [Inject] private ObstacleProcessManager ObstacleProcessManager { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    private MergeBoardView? BoardView => MergeController.View as MergeBoardView;

    public async GameTask Spawn(IEnumerable<MergeObstacleModel> models)
    {
        using var scope = ListScope<GameTask<IMergeObstacleView?>>.Create(out var creations);
        foreach (var model in models)
        {
            creations.Add(CreateView(model));
        }

        foreach (var creation in creations)
        {
            await creation;
        }
    }

    public async GameTask<IMergeObstacleView?> CreateView(MergeObstacleModel model)
    {
        if (BoardView is not { } boardView || model.Config.View is not { } template)
        {
            return null;
        }

        var parent = boardView.GetRoot().Transform;
        var local = parent.InverseTransformPoint(boardView.GetWorldPosition(model.Position, center: false));
        var instance = await boardView.Pool.Spawn(template, parent, local, Vector3.Zero, Context.DestroyToken);
        if (instance?.GetComponent<MergeObstacleView>() is not { } view)
        {
            return null;
        }

        view.Obstacle = model;
        view.Initialize(model);
        _obstacleViews[model] = view;
        view.SetBlocked(MergeController.Board.IsBlockedAround(model.Position, model.Config.Size));
        return view;
    }

    public IMergeObstacleView? GetView(MergeObstacleModel model) => _obstacleViews.GetValueOrDefault(model);

    /// <summary>Shows the removal timer while one runs, and otherwise the bar of stages cleared.</summary>
    public async GameTask UpdateObstacle(MergeObstacleModel model, IMergeObstacleView? view = null)
    {
        view ??= GetView(model);
        if (ObstacleProcessManager.TryGetProcessItem(model.InstanceId, out var process))
        {
            if (view == null)
            {
                return;
            }

            // A tap while the timer's inlay appears would start the stage twice.
            view.SetCollider(false);
            view.SetProcessingAnimation(true);
            var inlay = new ObstacleRemovingProcessInlayModel(model.InstanceId, process, view.GetPivot(PivotType.Timer), view);
            if (ProcessInlayController.Show(inlay) is { } lifecycle)
            {
                await lifecycle.ShowInitiation;
            }

            view.SetCollider(true);
            return;
        }

        if (view != null && model.Config.GetStagesCount() >= model.Record.UsedTimes)
        {
            ShowProgressBarInlay(model);
            view.SetProcessingAnimation(false);
        }
    }

    public GameTask DestroyView(MergeObstacleModel model) => GetView(model)?.DestroyView() ?? GameTask.Completed;

    /// <summary>Shows the bars of the obstacles part-way through their stages and not being cleared now.</summary>
    public void SpawnProgressBaryInlay()
    {
        foreach (var model in _obstacleViews.Keys)
        {
            var used = model.Record.UsedTimes;
            if (!ObstacleProcessManager.HasProcess(model.InstanceId) && used >= 1 && used < model.Config.GetStagesCount())
            {
                ShowProgressBarInlay(model);
            }
        }
    }

    public void ShowProgressBarInlay(MergeObstacleModel model)
    {
        if (model.Config.GetStagesCount() < 2 || GetView(model) is not { } view)
        {
            return;
        }

        MergeObstaclesInlayController.Show(new MergeObstacleProgressBarInlayModel(view.GetPivot(PivotType.Middle), model));
    }

    public void Dispose() => _obstacleViews.Clear();
}
