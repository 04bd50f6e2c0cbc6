namespace Tidewick.Game.Location.Grid;

/// <summary>
/// Walks over cells around or inside a rectangle whose lowest cell is the start. Where an item lands and which neighbour
/// is tried first depend on these orders, so they never change. Nothing here knows the bounds of a map.
/// </summary>
public static class AxialPositionExtensions
{
    /// <summary>The ring around the rectangle: bottom and top rows, then left and right columns, then the four corners.</summary>
    public static IEnumerable<AxialPosition> GetAxialPositionsAround(this AxialPosition start, AxialSize size)
    {
        foreach (var position in start.GetAxialPositionsAroundCross(size))
        {
            yield return position;
        }

        var (x, y, width, height) = (start.X, start.Y, (int)size.X, (int)size.Y);
        yield return new AxialPosition(x - 1, y - 1);
        yield return new AxialPosition(x - 1, y + height);
        yield return new AxialPosition(x + width, y - 1);
        yield return new AxialPosition(x + width, y + height);
    }

    /// <summary>The ring around the rectangle without its corners.</summary>
    public static IEnumerable<AxialPosition> GetAxialPositionsAroundCross(this AxialPosition start, AxialSize size)
    {
        var (x, y, width, height) = (start.X, start.Y, (int)size.X, (int)size.Y);
        for (var i = 0; i < width; i++)
        {
            yield return new AxialPosition(x + i, y - 1);
            yield return new AxialPosition(x + i, y + height);
        }

        for (var j = 0; j < height; j++)
        {
            yield return new AxialPosition(x - 1, y + j);
            yield return new AxialPosition(x + width, y + j);
        }
    }

    /// <summary>The four side neighbours: left, down, right, up.</summary>
    public static IEnumerable<AxialPosition> GetAxialPositionsAroundCross(this AxialPosition start)
    {
        yield return new AxialPosition(start.X - 1, start.Y);
        yield return new AxialPosition(start.X, start.Y - 1);
        yield return new AxialPosition(start.X + 1, start.Y);
        yield return new AxialPosition(start.X, start.Y + 1);
    }

    /// <summary>The square of the given half side around the start, column by column; nothing for a negative half side.</summary>
    public static IEnumerable<AxialPosition> GetAxialPositionsInSquare(this AxialPosition start, int halfSide)
    {
        for (var dx = -halfSide; dx <= halfSide; dx++)
        {
            for (var dy = -halfSide; dy <= halfSide; dy++)
            {
                yield return new AxialPosition(start.X + dx, start.Y + dy);
            }
        }
    }

    /// <summary>Every cell of the rectangle, column by column.</summary>
    public static IEnumerable<AxialPosition> GetAxialPositionsOfRect(this AxialPosition start, AxialSize size)
    {
        for (var i = 0; i < (int)size.X; i++)
        {
            for (var j = 0; j < (int)size.Y; j++)
            {
                yield return new AxialPosition(start.X + i, start.Y + j);
            }
        }
    }
}
