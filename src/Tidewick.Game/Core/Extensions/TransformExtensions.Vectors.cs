/*
 * Copies a vector with one coordinate replaced or shifted; the argument stays as it was, so a
 * caller must store the result, as SetHorizontalProgress does with SizeDelta.
 */
namespace Tidewick.Game.Core.Extensions;

public static partial class TransformExtensions
{
    public static Vector2 WithX(this Vector2 vector, float x) => vector with { X = x };

    public static Vector2 WithY(this Vector2 vector, float y) => vector with { Y = y };

    public static Vector3 WithX(this Vector3 vector, float x) => vector with { X = x };

    public static Vector3 WithY(this Vector3 vector, float y) => vector with { Y = y };

    public static Vector3 WithZ(this Vector3 vector, float z) => vector with { Z = z };

    /// <summary>
    /// Adds to the present X and hands the sum to WithX: (1, 2, 3) with 4 gives (5, 2, 3).
    /// </summary>
    public static Vector3 AddX(this Vector3 vector, float x) => vector.WithX(vector.X + x);

    public static Vector3 AddY(this Vector3 vector, float y) => vector.WithY(vector.Y + y);

    public static Vector3 AddZ(this Vector3 vector, float z) => vector.WithZ(vector.Z + z);
}
