using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Expedition.Map.Sorting;

/// <summary>
/// Says how a map's camera breaks ties between things of one sorting layer and order: by depth, or along an axis of its
/// own. It sets the camera once, when it is first loaded.
/// </summary>
public sealed class CameraSortingHelper : Component
{
    [Serialized] private Camera? _camera;
    [Serialized] private TransparencySortMode _transparencySortMode;
    [Serialized] private Vector3 _transparencySortAxis = Vector3.UnitY;

    protected override void OnCreate()
    {
        if ((_camera ?? GetComponent<Camera>()) is { } camera)
        {
            camera.SortAxis = _transparencySortMode == TransparencySortMode.CustomAxis ? _transparencySortAxis : Vector3.UnitZ;
        }
    }
}
