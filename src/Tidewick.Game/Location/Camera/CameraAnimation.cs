using Tidewick.Engine.Animation;

namespace Tidewick.Game.Location.Camera;

/// <summary>A scripted scroll and zoom of the location camera, built in one chain and played by the camera.</summary>
public sealed class CameraAnimation
{
    public bool UseZoom { get; set; }

    public bool UsePosition { get; set; }

    public bool UseCustomDuration { get; set; }

    public bool UseCustomEase { get; set; }

    public Vector3 WorldPosition { get; set; }

    /// <summary>The orthographic size to reach.</summary>
    public float Zoom { get; set; }

    /// <summary>Seconds; otherwise one second.</summary>
    public float CustomDuration { get; set; }

    /// <summary>Otherwise quadratic in and out.</summary>
    public Ease CustomEase { get; set; }

    /// <summary>No scroll happens when the camera is already this close to the target.</summary>
    public float MinimumFocusDistance { get; set; }

    public CameraAnimation ToPosition(Vector3 worldPosition)
    {
        (WorldPosition, UsePosition) = (worldPosition, true);
        return this;
    }

    public CameraAnimation WithZoom(float zoom) => WithZoom(true, zoom);

    public CameraAnimation WithZoom(bool useZoom, float zoom)
    {
        if (useZoom)
        {
            (Zoom, UseZoom) = (zoom, true);
        }

        return this;
    }

    public CameraAnimation WithCustomDuration(float duration) => WithCustomDuration(true, duration);

    public CameraAnimation WithCustomDuration(bool useCustomDuration, float duration)
    {
        if (useCustomDuration)
        {
            (CustomDuration, UseCustomDuration) = (duration, true);
        }

        return this;
    }

    public CameraAnimation WithCustomEase(Ease ease) => WithCustomEase(true, ease);

    public CameraAnimation WithCustomEase(bool useCustomEase, Ease ease)
    {
        if (useCustomEase)
        {
            (CustomEase, UseCustomEase) = (ease, true);
        }

        return this;
    }

    public CameraAnimation WithMinimumFocusDistance(float distance)
    {
        MinimumFocusDistance = distance;
        return this;
    }
}
