namespace Tidewick.Game.Location.Camera;

/// <summary>The cells of a map's land, by their centres, for asking how much of a view they fill.</summary>
/// <remarks>
/// The camera asks while a finger drags, several times a frame near the land's edge, and a map has thousands of cells.
/// The centres of a grid of diamonds lie on a lattice of half a cell, so a table of running counts over that lattice
/// answers for any rectangle in four look-ups.
/// </remarks>
public sealed class LandCells
{
    private readonly int[] _sums;
    private readonly int _columns;
    private readonly int _rows;
    private readonly Vector2 _origin;
    private readonly Vector2 _step;
    private readonly float _cellArea;

    /// <param name="cellSize">The width and height of a cell's diamond.</param>
    public LandCells(IEnumerable<Vector2> centres, Vector2 cellSize)
    {
        Vector2[] points = [.. centres];
        _cellArea = cellSize.X * cellSize.Y / 2;
        _step = cellSize / 2;
        IsEmpty = points.Length == 0;
        Middle = IsEmpty ? Vector2.Zero : points.Aggregate(Vector2.Zero, static (sum, centre) => sum + centre) / points.Length;
        _origin = points.Aggregate(IsEmpty ? Vector2.Zero : points[0], Vector2.Min);
        var places = points.Select(Place).ToArray();
        _columns = places.Length > 0 ? places.Max(static place => place.Column) + 1 : 0;
        _rows = places.Length > 0 ? places.Max(static place => place.Row) + 1 : 0;
        _sums = new int[(_columns + 1) * (_rows + 1)];
        foreach (var (column, row) in places)
        {
            _sums[Index(column + 1, row + 1)]++;
        }

        for (var row = 1; row <= _rows; row++)
        {
            for (var column = 1; column <= _columns; column++)
            {
                _sums[Index(column, row)] += _sums[Index(column - 1, row)] + _sums[Index(column, row - 1)]
                    - _sums[Index(column - 1, row - 1)];
            }
        }
    }

    /// <summary>The mean of the centres, which a view moves toward to find land.</summary>
    public Vector2 Middle { get; }

    public bool IsEmpty { get; }

    /// <summary>The share of the rectangle that cells fill, counting each cell whose centre lies in it.</summary>
    public float ShareOf(Rect view)
    {
        if (view.IsEmpty || IsEmpty || !float.IsFinite(view.Width + view.Height + view.X + view.Y))
        {
            return 0;
        }

        // Lattice points from the first at or right of the left edge up to, not including, the first at the right edge,
        // as a rectangle contains its left and bottom edges and not its right and top ones.
        var (left, right) = (First(view.X, _origin.X, _step.X, _columns), First(view.Right, _origin.X, _step.X, _columns));
        var (bottom, top) = (First(view.Y, _origin.Y, _step.Y, _rows), First(view.Top, _origin.Y, _step.Y, _rows));
        var count = _sums[Index(right, top)] - _sums[Index(left, top)] - _sums[Index(right, bottom)]
            + _sums[Index(left, bottom)];
        return count * _cellArea / (view.Width * view.Height);
    }

    private static int First(float edge, float origin, float step, int count) =>
        (int)Math.Clamp(MathF.Ceiling((edge - origin) / step), 0, count);

    private (int Column, int Row) Place(Vector2 centre)
    {
        var lattice = (centre - _origin) / _step;
        return ((int)MathF.Round(lattice.X), (int)MathF.Round(lattice.Y));
    }

    private int Index(int column, int row) => (row * (_columns + 1)) + column;
}
