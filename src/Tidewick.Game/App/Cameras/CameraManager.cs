using Tidewick.Engine.Rendering;

namespace Tidewick.Game.App.Cameras;

/// <summary>Finds the camera of a layer: the world's, the UI's or the overlay's. Cameras register themselves.</summary>
public sealed class CameraManager
{
    public const int WORLD_LAYER = 3;
    public const int UI_LAYER = 5;
    public const int OVERLAY_LAYER = 10;

    private readonly Dictionary<int, GameCamera> _cameras = [];

    /// <summary>The first camera of a layer stays; a second is refused with a warning.</summary>
    public void Register(GameCamera camera)
    {
        if (!_cameras.TryAdd(camera.LayerMask, camera))
        {
            Log.Warning("Already added");
        }
    }

    /// <summary>Drops whatever camera holds the layer.</summary>
    public void Unregister(GameCamera camera)
    {
        if (!_cameras.Remove(camera.LayerMask))
        {
            Log.Warning("Does not exist");
        }
    }

    public GameCamera? GetCamera(int layer) => _cameras.GetValueOrDefault(layer);

    public Camera? GetWorldCamera() => GetCamera(WORLD_LAYER)?.Camera;

    public Camera? GetUICamera() => GetCamera(UI_LAYER)?.Camera;

    public Camera? GetOverlayCamera() => GetCamera(OVERLAY_LAYER)?.Camera;
}
