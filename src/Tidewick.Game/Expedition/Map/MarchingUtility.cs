namespace Tidewick.Game.Expedition.Map;

/// <summary>Walks cells outward from a centre along a square spiral, for the search of a free place nearby.</summary>
public static class MarchingUtility
{
    private static readonly (int X, int Y)[] Directions = [(0, 1), (1, 0), (0, -1), (-1, 0)];

    /// <summary>
    /// The centre, then legs of 1, 1, 2, 2, 3, 3 … cells turning +y, +x, −y, −x. Each leg yields its first cell and the
    /// cells before its last step, so the centre comes twice and the spiral's very last cell never.
    /// </summary>
    public static IEnumerable<(int X, int Y)> SnailMarching(int x, int y, int size)
    {
        yield return (x, y);
        var direction = 0;
        for (var length = 1; length < size; length++)
        {
            var legs = length == size - 1 ? 3 : 2;
            for (var leg = 0; leg < legs; leg++)
            {
                var (dx, dy) = Directions[direction];
                direction = (direction + 1) % Directions.Length;
                for (var step = 0; step < length; step++)
                {
                    yield return (x, y);
                    x += dx;
                    y += dy;
                }
            }
        }
    }

    public static IEnumerable<(int X, int Y)> SnailMarching((int X, int Y) centre, int size) =>
        SnailMarching(centre.X, centre.Y, size);
}
