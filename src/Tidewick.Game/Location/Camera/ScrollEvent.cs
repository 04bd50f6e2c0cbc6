namespace Tidewick.Game.Location.Camera;

/// <summary>The location camera moved, or a scripted scroll of it ended.</summary>
public sealed class ScrollEvent(string type, Vector3 worldPosition, Vector3 delta) : Event(type)
{
    /// <summary>A drag, a pinch or a glide moved the camera.</summary>
    public const string PERFORMED = "ScrollEvent.PERFORMED";

    /// <summary>A scripted scroll ended, whether it arrived or was cancelled.</summary>
    public const string COMPLETED = "ScrollEvent.COMPLETED";

    /// <summary>The camera's position after the move.</summary>
    public Vector3 WorldPosition => worldPosition;

    /// <summary>The movement of this step.</summary>
    public Vector3 Delta => delta;
}
