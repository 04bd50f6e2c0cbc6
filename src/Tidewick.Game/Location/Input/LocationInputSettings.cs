using Tidewick.Engine.Input.Gestures;

namespace Tidewick.Game.Location.Input;

/// <summary>Where a location's touches turn into clicks, long taps and drags, and how far a notch of the wheel zooms.</summary>
public sealed class LocationInputSettings : Asset
{
    [Serialized] private float _clickDurationThreshold = 0.7f;
    [Serialized] private float _doubleClickDurationThreshold = 0.5f;
    [Serialized] private float _tiltMoveDotThreshold = 0.7f;
    [Serialized] private float _tiltHorizontalDotThreshold = 0.5f;
    [Serialized] private float _dragStartDistanceThresholdRelative = 0.05f;
    [Serialized] private bool _longTapStartsDrag = true;
    [Serialized] private float _mouseWheelZoomPerScroll = 1;

    /// <summary>Seconds that a press may rest and still be a click.</summary>
    public float ClickDurationThreshold => _clickDurationThreshold;

    public float DoubleClickDurationThreshold => _doubleClickDurationThreshold;

    public float TiltMoveDotThreshold => _tiltMoveDotThreshold;

    public float TiltHorizontalDotThreshold => _tiltHorizontalDotThreshold;

    /// <summary>How far a finger travels before it drags, as a share of the screen's height.</summary>
    public float DragStartDistanceThresholdRelative => _dragStartDistanceThresholdRelative;

    public bool LongTapStartsDrag => _longTapStartsDrag;

    /// <summary>The change of the orthographic size for one notch.</summary>
    public float MouseWheelZoomPerScroll => _mouseWheelZoomPerScroll;

    /// <summary>The recognizer's form of these thresholds; the engine has no tilt gesture, so the tilt ones go unused.</summary>
    public GestureSettings ToGestureSettings() => new()
    {
        ClickDuration = _clickDurationThreshold,
        DoubleClickInterval = _doubleClickDurationThreshold,
        DragDistance = _dragStartDistanceThresholdRelative,
        LongTapStartsDrag = _longTapStartsDrag,
    };
}
