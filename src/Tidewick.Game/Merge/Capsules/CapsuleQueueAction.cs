/*
 * Runs one capsule launch as a step of the action queue. Execute starts Launch without waiting for
 * it, and Launch itself reports completion once the content screen has closed, the capsules are
 * out and the camera is back.
 */
using Tidewick.Engine.Animation;
using Tidewick.Game.App.Queue;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Merge.Capsules;

/// <summary>Takes the camera to the board, launches the new capsules there, and brings the camera back.</summary>
public sealed class CapsuleQueueAction(IReadOnlyList<CapsuleReward> capsules) : QueueAction
{
    private const float ScrollSeconds = 1;
    private const float ReturnSeconds = 0.25f;

    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private CapsuleManager CapsuleManager { get; init; } = null!;

    /// <summary>The profile's own list, so that capsules packed meanwhile launch too.</summary>
    public IReadOnlyList<CapsuleReward> Capsules { get; } = capsules;

    public override bool Transient => true;

    /// <summary>
    /// A pause set after enqueuing makes the waiting action invalid.
    /// </summary>
    public override bool Valid => !CapsuleManager.PauseProducing;

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        Launch().Forget();
    }

    private async GameTask Launch()
    {
        try
        {
            // Read before the scroll below, which changes the camera's target.
            var back = CameraController.TargetWorldPosition;
            // Not awaited, so the capsule's screen opens while the camera is still travelling.
            CameraController.ScrollToAsync(MergeController.Board.Config.Pivot.Position, ScrollSeconds, 0, Ease.InOutQuad).Forget();

            await CapsuleManager.SpawnCapsule(Capsules);
            await CameraController.ScrollToAsync(back, ReturnSeconds, 0, Ease.InOutQuad);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        // Reached after cancellation or an error too, so that a failed launch does not leave the
        // action uncompleted.
        if (!Disposed)
        {
            Complete();
        }
    }
}
