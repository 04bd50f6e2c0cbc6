using Tidewick.Game.Core.Devices;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Town.Regions.Obstacles;

/// <summary>
/// The price of an obstacle's next stage. Over an obstacle of several stages that none has been cleared of, it shows the
/// bar of stages too; once one is cleared the board keeps its own bar there.
/// </summary>
public sealed class MergeObstacleTooltip : RequireItemMapTooltip
{
    [Serialized] private UIModuleInjector? _injector;

    private MergeObstacleProgressBarInlayModel? _inlay;

    [Inject] private MergeObstaclesController ObstaclesController { get; init; } = null!;
    [Inject] private MergeObstaclesInlayController MergeObstaclesInlayController { get; init; } = null!;

    public void HideProgressBar()
    {
        if (_inlay != null)
        {
            MergeObstaclesInlayController.Hide(_inlay);
            _inlay = null;
        }
    }

    /// <summary>Adds the administrator's buttons that clear a stage or the whole obstacle at once.</summary>
    public void AddTooltipDebugInjection(MergeObstacleModel obstacle, CancellationToken token)
    {
        if (!Constants.Admin || _injector == null)
        {
            return;
        }

        var model = new MetaObstacleTooltipDebugModel(ObstaclesController, MapTooltipController, obstacle);
        _injector.Inject(new MetaObstacleTooltipDebugInjection(model), token).Forget();
    }

    protected override GameTask ShowInitiation(CancellationToken token)
    {
        if (Model is MergeObstacleTooltipModel { ObstacleModel: var obstacle })
        {
            if (obstacle.Config.GetStagesCount() >= 2 && obstacle.Record.UsedTimes == 0 && ObstaclesController.GetView(obstacle) is { } view)
            {
                _inlay = new MergeObstacleProgressBarInlayModel(view.GetPivot(PivotType.Middle), obstacle);
                MergeObstaclesInlayController.Show(_inlay);
            }

            AddTooltipDebugInjection(obstacle, token);
        }

        return base.ShowInitiation(token);
    }

    protected override GameTask HideInitiation(CancellationToken token)
    {
        HideProgressBar();
        return base.HideInitiation(token);
    }

    protected override void OnDisable()
    {
        HideProgressBar();
        base.OnDisable();
    }
}
