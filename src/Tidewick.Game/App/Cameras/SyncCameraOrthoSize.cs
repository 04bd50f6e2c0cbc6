using Tidewick.Engine.Rendering;

namespace Tidewick.Game.App.Cameras;

/// <summary>Keeps one camera's view as high as another's, after everything has moved in the frame.</summary>
[ExecutionOrder(int.MaxValue)]
public sealed class SyncCameraOrthoSize : Component
{
    [Serialized] private Camera _masterCamera = null!;
    [Serialized] private Camera _targetCamera = null!;

    protected override void OnLateUpdate() => _targetCamera.OrthographicSize = _masterCamera.OrthographicSize;
}
