using Tidewick.Engine.Rendering;

namespace Tidewick.Game.App.Cameras;

/// <summary>Registers its camera under a layer number for as long as it lives, which is the whole run.</summary>
public sealed class GameCamera : Component
{
    [Serialized] private int _layerMask;
    [Serialized] private Camera _camera = null!;

    private CameraManager? _manager;

    /// <summary>The layer number under which the camera registers.</summary>
    public int LayerMask => _layerMask;

    public Camera Camera => _camera;

    [Inject]
    private void Inject(CameraManager manager)
    {
        _manager = manager;
        manager.Register(this);
    }

    protected override void OnStart() => GameEngine.Current.Stage.Persistent.Add(SceneObject.Transform.Root.SceneObject);

    protected override void OnDestroy() => _manager?.Unregister(this);
}
