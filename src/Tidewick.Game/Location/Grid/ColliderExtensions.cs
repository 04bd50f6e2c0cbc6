using Tidewick.Engine.Input.Colliders;

namespace Tidewick.Game.Location.Grid;

/// <summary>Shapes colliders to the footprints of things that stand on cells.</summary>
public static class ColliderExtensions
{
    /// <summary>Makes the collider the diamond that covers a width × height block of isometric cells.</summary>
    public static void FitIsoRect(this PolygonCollider collider, Vector2Int size, Vector2 offset, float multiplier)
    {
        var (w, h, m) = ((float)size.X, (float)size.Y, multiplier);
        collider.Offset = offset;
        collider.Points =
        [
            new(-2 * h * m, (h - 1) * m),
            new(0, -m),
            new(2 * w * m, (w - 1) * m),
            new(2 * (w - h) * m, (w + h - 1) * m),
        ];
    }
}
