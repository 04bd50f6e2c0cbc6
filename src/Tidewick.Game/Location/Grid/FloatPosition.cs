using Newtonsoft.Json;

namespace Tidewick.Game.Location.Grid;

/// <summary>A point of the plane that compares with a relative tolerance; the camera saves its target as one.</summary>
[JsonConverter(typeof(FloatPositionConverter))]
public readonly struct FloatPosition : IEquatable<FloatPosition>
{
    private readonly int _hashCode;

    public FloatPosition(float x, float y)
    {
        X = x;
        Y = y;
        _hashCode = HashCode.Combine(x, y);
    }

    public FloatPosition(Vector2 vector)
        : this(vector.X, vector.Y)
    {
    }

    public static FloatPosition Right => new(1, 0);

    public static FloatPosition Left => new(-1, 0);

    public static FloatPosition Forward => new(0, 1);

    public static FloatPosition Backward => new(0, -1);

    public float X { get; }

    public float Y { get; }

    public static FloatPosition operator +(FloatPosition a, FloatPosition b) => new(a.X + b.X, a.Y + b.Y);

    public static FloatPosition operator -(FloatPosition a, FloatPosition b) => new(a.X - b.X, a.Y - b.Y);

    public static FloatPosition operator +(FloatPosition a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static FloatPosition operator -(FloatPosition a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    public static FloatPosition operator *(FloatPosition a, int factor) => new(a.X * factor, a.Y * factor);

    public static bool operator ==(FloatPosition a, FloatPosition b) => a.Equals(b);

    public static bool operator !=(FloatPosition a, FloatPosition b) => !a.Equals(b);

    public static implicit operator Vector2(FloatPosition position) => new(position.X, position.Y);

    public static implicit operator FloatPosition(Vector2 vector) => new(vector);

    /// <summary>
    /// Whether two floats differ by less than a millionth of the larger, or by less than a tiny floor near zero.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    public bool Equals(FloatPosition other) => Approximately(X, other.X) && Approximately(Y, other.Y);

    public override bool Equals(object? obj) => obj is FloatPosition other && Equals(other);

    // Approximate equality cannot agree with any hash; this one serves only exact repeats.
    public override int GetHashCode() => _hashCode;

    public override string ToString() => $"({X}, {Y})";
}
