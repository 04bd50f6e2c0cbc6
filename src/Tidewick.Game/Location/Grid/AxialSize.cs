namespace Tidewick.Game.Location.Grid;

/// <summary>The width and height of a rectangle of cells. Sizes order by their area.</summary>
public struct AxialSize : IEquatable<AxialSize>, IComparable<AxialSize>, IContentValue<AxialSize>
{
    public AxialSize(uint x, uint y)
    {
        X = x;
        Y = y;
    }

    /// <summary>The width.</summary>
    public uint X { get; set; }

    /// <summary>The height.</summary>
    public uint Y { get; set; }

    public static bool operator ==(AxialSize a, AxialSize b) => a.Equals(b);

    public static bool operator !=(AxialSize a, AxialSize b) => !a.Equals(b);

    public static bool operator <(AxialSize a, AxialSize b) => a.CompareTo(b) < 0;

    public static bool operator >(AxialSize a, AxialSize b) => a.CompareTo(b) > 0;

    public static bool operator <=(AxialSize a, AxialSize b) => a.CompareTo(b) <= 0;

    public static bool operator >=(AxialSize a, AxialSize b) => a.CompareTo(b) >= 0;

    /// <summary>Written in content as [width, height].</summary>
    /// <exception cref="FormatException">A side is negative.</exception>
    public static AxialSize Read(ContentReader reader)
    {
        var size = reader.Read<Vector2Int>();
        if (size.X < 0 || size.Y < 0)
        {
            throw new FormatException($"A size of {size} has a negative side.");
        }

        return new AxialSize((uint)size.X, (uint)size.Y);
    }

    /// <summary>Whether a cell, given from the rectangle's lowest cell, lies inside it.</summary>
    public readonly bool Inside(int x, int y) => x >= 0 && y >= 0 && (uint)x < X && (uint)y < Y;

    /// <summary>By area, wrapping on overflow; two sizes of equal area compare equal.</summary>
    public readonly int CompareTo(AxialSize other) => unchecked(X * Y).CompareTo(unchecked(other.X * other.Y));

    public readonly bool Equals(AxialSize other) => X == other.X && Y == other.Y;

    public override readonly bool Equals(object? obj) => obj is AxialSize other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y);

    public override readonly string ToString() => $"({X}, {Y})";
}
