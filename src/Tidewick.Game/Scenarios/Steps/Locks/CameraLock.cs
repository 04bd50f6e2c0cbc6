using Tidewick.Game.Location.Camera;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>The camera's scroll and zoom, locked or freed as one.</summary>
internal static class CameraLock
{
    public static void Set(CameraController camera, bool locked)
    {
        if (locked)
        {
            camera.LockScroll();
            camera.LockZoom();
        }
        else
        {
            camera.UnlockScroll();
            camera.UnlockZoom();
        }
    }
}
