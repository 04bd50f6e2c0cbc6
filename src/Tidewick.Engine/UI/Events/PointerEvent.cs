namespace Tidewick.Engine.UI.Events;

/// <summary>One finger, or the mouse, during a press on the UI. Positions are screen pixels from the bottom left.</summary>
public readonly record struct PointerEvent
{
    public int Id { get; init; }

    public Vector2 Position { get; init; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; init; }

    /// <summary>The graphic that it went down on.</summary>
    public Graphic? Pressed { get; init; }

    /// <summary>Whether the pointer is still over the object that took the press.</summary>
    public bool IsOverPressed { get; init; }

    /// <summary>The pointer's position in an object's local space, as the canvas above that object sees it.</summary>
    public Vector2 PositionIn(Transform space) => Canvas.ScreenToLocal(space, Position);
}
