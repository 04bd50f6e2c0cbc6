namespace Tidewick.Game.Location.Grid;

/// <summary>Snapping, clamping and single components of space vectors.</summary>
public static class Vector3Extensions
{
    public static readonly Vector3 CELL_SIZE = new(0.05f, 0.05f, 0.05f);

    /// <summary>Each component to the nearest multiple of the cell; an exact half goes to the even multiple.</summary>
    public static Vector3 Snap(this Vector3 vector, Vector3? cellSize = null)
    {
        var cell = cellSize ?? CELL_SIZE;
        return new Vector3(
            MathF.Round(vector.X / cell.X) * cell.X, MathF.Round(vector.Y / cell.Y) * cell.Y, MathF.Round(vector.Z / cell.Z) * cell.Z);
    }

    public static Vector3 Clamp(this Vector3 vector, Vector3 min, Vector3 max) => Vector3.Clamp(vector, min, max);

    public static bool IsNegativeInfinity(this Vector3 vector) =>
        float.IsNegativeInfinity(vector.X) && float.IsNegativeInfinity(vector.Y) && float.IsNegativeInfinity(vector.Z);

    public static Vector3 WithX(this Vector3 vector, float x) => vector with { X = x };

    public static Vector3 WithY(this Vector3 vector, float y) => vector with { Y = y };

    public static Vector3 WithZ(this Vector3 vector, float z) => vector with { Z = z };
}
