namespace Tidewick.Engine.Input.Gestures;

/// <param name="Start">Where the finger went down.</param>
/// <param name="Correction">Added to the position, it takes away the travel before the drag was recognised.</param>
/// <param name="Momentum">The finger's recent speed in pixels a second.</param>
public readonly record struct DragGesture(
    Vector2 Start, Vector2 Position, Vector2 Correction, Vector2 Momentum, bool FromLongTap);
