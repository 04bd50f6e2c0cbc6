using Tidewick.Game.App.Cameras;
using Tidewick.Game.UI.Markers;

namespace Tidewick.Game.Town.Markers;

/// <summary>
/// The arrow at the screen's edge towards a building that takes the dragged item. It follows the building through the
/// world camera, which a drag may scroll, and stays until the drag ends.
/// </summary>
public sealed class BuildingDirectionMarker : DirectionMarker
{
    [Inject] private CameraManager CameraManager { get; init; } = null!;

    protected override void UpdateMarkerTransform()
    {
        if (Model?.Target is not { } target
            || CameraManager.GetWorldCamera() is not { } worldCamera
            || CameraManager.GetUICamera() is not { } uiCamera)
        {
            base.UpdateMarkerTransform();
            return;
        }

        var screen = worldCamera.WorldToScreen(target.WorldPosition);
        var world = uiCamera.ScreenToWorld(screen.XY);
        Place(Transform.InverseTransformPoint(Transform.Position.WithXY(world.XY)).XY);
    }
}
