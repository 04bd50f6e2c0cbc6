using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;

namespace Tidewick.Game.UI.Core;

/// <summary>One root canvas of a <see cref="UIPool"/>: elements whose object lies on its layer are placed under it.</summary>
public sealed class UIPoolCanvas
{
    /// <summary>A layer number; it also picks the canvas's camera from the camera manager.</summary>
    [Serialized] private int _layerMask;
    [Serialized] private RectTransform _transform = null!;
    [Serialized] private Canvas _canvas = null!;
    [Serialized] private Camera? _camera;

    public int LayerMask => _layerMask;

    public RectTransform Transform => _transform;

    public Canvas Canvas => _canvas;

    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }
}
