namespace Tidewick.Engine.Geometry;

/// <summary>A cell of a grid in space, or a direction along whole steps.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z)
{
    public static Vector3Int Zero => default;

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static implicit operator Vector3(Vector3Int value) => new(value.X, value.Y, value.Z);

    public override string ToString() => $"({X}, {Y}, {Z})";
}
