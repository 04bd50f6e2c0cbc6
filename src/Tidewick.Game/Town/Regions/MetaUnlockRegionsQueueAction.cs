using Tidewick.Game.App.Queue;
using Tidewick.Game.Location.Camera;

namespace Tidewick.Game.Town.Regions;

/// <summary>
/// Announces a region that can open: the camera moves to it and it is marked as shown. An ordinary region then waits for
/// the player's tap on its tooltip; an island opens at once.
/// </summary>
public sealed class MetaUnlockRegionsQueueAction(string id) : QueueAction
{
    private const float CAMERA_SECONDS = 0.3f;

    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private MetaMergeRegionsController MergeRegionsController { get; init; } = null!;

    public string ID { get; } = id;

    public override bool Transient => true;

    public override bool Valid => MergeRegionsController.GetRegion(ID) is { IsNotified: false };

    // Forgotten unstarted, it is over as much as one that has run, so the region may be announced again.
    public override void Drop() => Dispose();

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        Unlock().Forget();
    }

    private async GameTask Unlock()
    {
        var region = MergeRegionsController.GetRegion(ID);
        try
        {
            if (region == null || region.IsUnlocked)
            {
                return;
            }

            await MoveCamera(region);
            if (region.IsOfferRegion)
            {
                region.Unlock();
                region.View.IntegrateRegion().Forget();
            }
        }
        finally
        {
            region?.Notify();
            Complete();
        }
    }

    // The announcement goes on whatever happens to the camera, so the queue never stalls on it.
    private async GameTask MoveCamera(MetaMergeRegionModel region)
    {
        if (region.View.GetHintPivot() is not { } hint)
        {
            return;
        }

        var animation = CameraController.CreateAnimation();
        animation.UsePosition = true;
        animation.WorldPosition = hint.WorldPosition;
        animation.UseCustomDuration = true;
        animation.CustomDuration = CAMERA_SECONDS;
        try
        {
            await CameraController.PlayAnimationAsync(animation);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Error($"The camera could not move to the region \"{ID}\"", exception);
        }
    }
}
