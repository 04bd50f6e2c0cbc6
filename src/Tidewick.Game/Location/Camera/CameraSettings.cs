using Tidewick.Engine.Animation;

namespace Tidewick.Game.Location.Camera;

/// <summary>How the camera of one mode drags, glides, zooms and scrolls at the screen's edges.</summary>
public sealed class CameraSettings : Asset
{
    [Serialized] private float _pixelDragThreshold = 10;
    [Serialized] private float _zoomDecelerationRate = 0.01f;
    [Serialized] private float _zoomMinOrthographicSize = 3.84f;
    [Serialized] private float _zoomMaxOrthographicSize = 19.2f;
    [Serialized] private float _zoomMinPadding = 1;
    [Serialized] private float _zoomMaxPadding = 1;
    [Serialized] private float _scrollDecelerationRate = 0.01f;
    [Serialized] private Vector2 _scrollMinPadding = new(2, 2);
    [Serialized] private Vector2 _scrollMaxPadding = new(2, 2);
    [Serialized] private float _autoscrollSpeed;
    [Serialized] private Curve? _autoscrollProgressiveCurve;

    /// <summary>Screen pixels a frame that a release must move at for the camera to glide on.</summary>
    public float PixelDragThreshold => _pixelDragThreshold;

    public float ZoomDecelerationRate => _zoomDecelerationRate;

    /// <summary>The closest zoom, as an orthographic size.</summary>
    public float ZoomMinOrthographicSize => _zoomMinOrthographicSize;

    /// <summary>The widest view, as an orthographic size.</summary>
    public float ZoomMaxOrthographicSize => _zoomMaxOrthographicSize;

    public float ZoomMinPadding => _zoomMinPadding;

    public float ZoomMaxPadding => _zoomMaxPadding;

    /// <summary>A glide of speed v runs v / (2 · rate) units in 1 / rate seconds.</summary>
    public float ScrollDecelerationRate => _scrollDecelerationRate;

    /// <summary>The soft bands inside the left and bottom limits.</summary>
    public Vector2 ScrollMinPadding => _scrollMinPadding;

    /// <summary>The soft bands inside the right and top limits.</summary>
    public Vector2 ScrollMaxPadding => _scrollMaxPadding;

    /// <summary>World units a second while a dragged item is held at the screen's edge.</summary>
    public float AutoscrollSpeed => _autoscrollSpeed;

    /// <summary>The extra speed factor by how deep into the edge zone the pointer is, from 0 to 1.</summary>
    public Curve? AutoscrollProgressiveCurve => _autoscrollProgressiveCurve;
}
