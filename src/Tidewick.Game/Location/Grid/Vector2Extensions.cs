namespace Tidewick.Game.Location.Grid;

/// <summary>Snapping and ranges of plane vectors.</summary>
public static class Vector2Extensions
{
    public static readonly Vector2 CELL_SIZE = new(0.05f, 0.05f);

    /// <summary>Each component to the nearest multiple of the cell; an exact half goes to the even multiple.</summary>
    public static Vector2 Snap(this Vector2 vector, Vector2? cellSize = null)
    {
        var cell = cellSize ?? CELL_SIZE;
        return new Vector2(MathF.Round(vector.X / cell.X) * cell.X, MathF.Round(vector.Y / cell.Y) * cell.Y);
    }

    /// <summary>A number drawn evenly between x and y.</summary>
    public static float GetRandom(this Vector2 range) => Chance.Range(range.X, range.Y);
}
