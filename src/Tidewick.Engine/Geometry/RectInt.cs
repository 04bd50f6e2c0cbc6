namespace Tidewick.Engine.Geometry;

/// <summary>A block of cells or pixels. <see cref="Right"/> and <see cref="Top"/> lie just outside it.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Top => Y + Height;

    public Vector2Int Min => new(X, Y);

    public Vector2Int Size => new(Width, Height);

    public bool Contains(Vector2Int cell) => cell.X >= X && cell.X < Right && cell.Y >= Y && cell.Y < Top;

    /// <summary>Every cell, x changing fastest.</summary>
    public IEnumerable<Vector2Int> Cells()
    {
        for (var y = Y; y < Top; y++)
        {
            for (var x = X; x < Right; x++)
            {
                yield return new Vector2Int(x, y);
            }
        }
    }

    public override string ToString() => $"({X}, {Y}; {Width} x {Height})";
}
