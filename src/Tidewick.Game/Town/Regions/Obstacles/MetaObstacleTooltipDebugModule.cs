/*
 * Wires two buttons to the clearing of the injected obstacle's stages. Both end in
 * RemoveObstacleStage, which applies one stage, tries to give the reward and closes the active
 * tooltip once no stage is left. The handlers are attached on initialisation and detached on
 * disable.
 */
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Town.Regions.Obstacles;

/// <summary>The administrator's buttons in the obstacle tooltip: one clears the current stage, the other the whole obstacle.</summary>
public sealed class MetaObstacleTooltipDebugModule : UIModule<MetaObstacleTooltipDebugInjection>
{
    [Serialized] private Button _xButton = null!;
    [Serialized] private Button _sButton = null!;

    public void RemoveWholeObstacle()
    {
        var obstacle = Injection.Model.Obstacle;
        // Worked out once before the loop, so changes to UsedTimes during it do not cut it short:
        // 4 stages with 1 used give 3 passes.
        var left = obstacle.Config.GetStagesCount() - obstacle.Record.UsedTimes;
        for (var stage = 0; stage < left; stage++)
        {
            RemoveObstacleStage();
        }
    }

    public void RemoveObstacleStage()
    {
        var (controller, tooltips, obstacle) = Injection.Model;
        if (obstacle.GetCurrentStage() == null)
        {
            return;
        }

        controller.ApplyObstacle(obstacle.Position);
        controller.TryGiveObstacleReward(obstacle);
        if (obstacle.GetCurrentStage() == null)
        {
            tooltips.CloseActiveTooltip().Forget();
        }
    }

    protected override GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        base.OnInitialize(injection, cancellation);
        // Removing first keeps a repeated initialisation from attaching a handler twice, which
        // would run it twice per click.
        _xButton.Clicked.Remove(RemoveWholeObstacle);
        _sButton.Clicked.Remove(RemoveObstacleStage);
        _xButton.Clicked.Add(RemoveWholeObstacle);
        _sButton.Clicked.Add(RemoveObstacleStage);
        return GameTask.Completed;
    }

    protected override void OnDisable()
    {
        _xButton.Clicked.Remove(RemoveWholeObstacle);
        _sButton.Clicked.Remove(RemoveObstacleStage);
    }
}
