/*
 * Pairs two finger positions with their starting distance, for comparison with the current
 * Distance.
 */
namespace Tidewick.Engine.Input.Gestures;

public readonly record struct PinchGesture(Vector2 First, Vector2 Second, float StartDistance)
{
    public Vector2 Center => (First + Second) / 2;

    public float Distance => Vector2.Distance(First, Second);
}
