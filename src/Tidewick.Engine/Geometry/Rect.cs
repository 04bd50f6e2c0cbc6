using System.Runtime.CompilerServices;

namespace Tidewick.Engine.Geometry;

/// <summary>An axis-aligned rectangle. With y up, (X, Y) is its bottom left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public static Rect Unit => new(0, 0, 1, 1);

    public float Right => X + Width;

    public float Top => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(Right, Top);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Min + (Size / 2);

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The rectangle between two opposite corners, given in any order.</summary>
    public static Rect Between(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(b - a));

    public static Rect Around(Vector2 center, Vector2 size) => new(center - (size / 2), size);

    /// <summary>The point at a fraction of the size: (0, 0) is <see cref="Min"/> and (1, 1) is <see cref="Max"/>.</summary>
    public Vector2 PointAt(Vector2 fraction) => Min + (Size * fraction);

    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Top;

    public bool Overlaps(Rect other) => other.Right > X && other.X < Right && other.Top > Y && other.Y < Top;

    public Rect Union(Rect other) => Between(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        return new Rect(min, Vector2.Max(Vector2.Zero, Vector2.Min(Max, other.Max) - min));
    }

    public Rect Shrink(Insets by) => new(X + by.Left, Y + by.Bottom, Width - by.Horizontal, Height - by.Vertical);

    /// <summary>The smallest rectangle that holds this one, which may be mirrored, after the transformation.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Rect Transformed(in Matrix4x4 matrix)
    {
        var (acrossX, acrossY) = (matrix.M11 * Width, matrix.M12 * Width);
        var (upX, upY) = (matrix.M21 * Height, matrix.M22 * Height);
        var left = matrix.M41 + (matrix.M11 * X) + (matrix.M21 * Y) + float.MinNative(acrossX, 0) + float.MinNative(upX, 0);
        var bottom = matrix.M42 + (matrix.M12 * X) + (matrix.M22 * Y) + float.MinNative(acrossY, 0) + float.MinNative(upY, 0);
        return new Rect(left, bottom, Math.Abs(acrossX) + Math.Abs(upX), Math.Abs(acrossY) + Math.Abs(upY));
    }

    public override string ToString() => $"({X}, {Y}; {Width} x {Height})";
}
