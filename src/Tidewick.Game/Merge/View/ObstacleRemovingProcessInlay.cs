/*
 * Turns clicks on an obstacle's timer into a paid or free speed-up, taking the cost multiplier and
 * duration from the stage that is current at the click.
 */
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.UI.Inlays;

namespace Tidewick.Game.Merge.View;

/// <summary>The removal timer over an obstacle; the stage being cleared prices the speed-up.</summary>
public sealed class ObstacleRemovingProcessInlay : ProcessInlay
{
    /// <summary>
    /// Looked up anew on each read; null when the model is of another kind or the view has no
    /// obstacle, and then both clicks do nothing.
    /// </summary>
    private MergeObstacleStage? Stage => (Model as ObstacleRemovingProcessInlayModel)?.View.Obstacle?.GetCurrentStage();

    public override void OnSpeedUpClick()
    {
        if (Stage is { } stage)
        {
            OpenAccelerationPopup(stage.SpeedUpCostMultiplier, stage.Duration, allowSkipTicket: false);
        }
    }

    public override void OnFreeClick()
    {
        if (Stage is { } stage)
        {
            SpeedupFree(stage.SpeedUpCostMultiplier, stage.Duration);
        }
    }
}
