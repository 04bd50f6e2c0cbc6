namespace Tidewick.Game.Location.Camera;

/// <summary>The cells of a map's land, by their centres, for asking how much of a view they fill.</summary>
public sealed class LandCells
{
    private readonly Vector2[] _centres;
    private readonly float _cellArea;

    /// <param name="cellSize">The width and height of a cell's diamond.</param>
    public LandCells(IEnumerable<Vector2> centres, Vector2 cellSize)
    {
        _centres = [.. centres];
        _cellArea = cellSize.X * cellSize.Y / 2;
        Middle = _centres.Length > 0 ? _centres.Aggregate(Vector2.Zero, static (sum, centre) => sum + centre) / _centres.Length : Vector2.Zero;
    }

    /// <summary>The mean of the centres, which a view moves toward to find land.</summary>
    public Vector2 Middle { get; }

    public bool IsEmpty => _centres.Length == 0;

    /// <summary>The share of the rectangle that cells fill, counting each cell whose centre lies in it.</summary>
    public float ShareOf(Rect view)
    {
        var count = 0;
        foreach (var centre in _centres)
        {
            if (view.Contains(centre))
            {
                count++;
            }
        }

        return view.IsEmpty ? 0 : count * _cellArea / (view.Width * view.Height);
    }
}
