namespace Tidewick.Engine.Input.Gestures;

/// <param name="Position">Where the finger went down.</param>
public readonly record struct ClickGesture(Vector2 Position, bool IsDouble, bool IsLongTap);
