/*
 * Adds, subtracts and scales pairs of whole numbers part by part, and compares them by value as
 * record structs do.
 */
namespace Tidewick.Engine.Geometry;

/// <summary>A cell of a grid, or a size in pixels.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;

    public static Vector2Int One => new(1, 1);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    public static Vector2Int operator *(Vector2Int a, int factor) => new(a.X * factor, a.Y * factor);

    /// <summary>
    /// A float holds 24 significant bits, so parts beyond 16,777,216 may be rounded.
    /// </summary>
    public static implicit operator Vector2(Vector2Int value) => new(value.X, value.Y);

    public override string ToString() => $"({X}, {Y})";
}
