/*
 * Runs a tapping hand over the pivot that the subclass picks from its model. ShowInitiation places
 * the hand and forces the motion to start; from then on OnUpdate stops and restarts it according
 * to the press.
 */
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.UI;
using Tidewick.Game.UI.Controllers;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>A hand that taps a point of the world, stepping aside while the player's finger is down.</summary>
public abstract class TappingHand<T> : TutorialHandMotion<T>, IWorldAttachmentTarget
    where T : AdvisorModel
{
    [Serialized] private TransformWorldAttachTarget _target = null!;

    public WorldAttachTarget Target => _target;

    protected abstract IPivot? PivotOf(T model);

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        _target.SetPivot(Model is { } model ? PivotOf(model) : null);
        StartMoving(force: true);
    }

    protected override void OnUpdate()
    {
        if (Pressed)
        {
            // Runs on each update while pressed; the restart below waits until the hand is fully
            // transparent and rested.
            StopMoving();
        }
        else if (CanvasGroup.Alpha == 0 && Rested)
        {
            StartMoving();
        }
    }
}
