/*
 * Drops, replaces or adds the z of a vector, returning a new value and leaving the receiver
 * unchanged.
 */
namespace Tidewick.Engine.Geometry;

/// <summary>Moves points between the plane and space.</summary>
public static class VectorExtensions
{
    extension(Vector3 vector)
    {
        public Vector2 XY => new(vector.X, vector.Y);

        public Vector3 WithXY(Vector2 point) => new(point, vector.Z);
    }

    extension(Vector2 vector)
    {
        public Vector3 WithZ(float z) => new(vector, z);
    }
}
