using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering.Tiles;

/// <summary>Diamond cells on its object's plane: +x runs up-right, +y up-left; a cell's origin is its bottom corner.</summary>
public sealed class Grid : Component
{
    // A corner is shared by four cells; rounding must not hand it to a neighbour of the one it is the origin of.
    private const float CornerTolerance = 1f / 4096;

    /// <summary>A diamond's width and height. The default is a board cell; a map cell is a third of it.</summary>
    [Serialized]
    public Vector2 CellSize { get; set; } = new(3.84f, 1.92f);

    /// <summary>The text that the tile maps on and below this object are painted from, unless they have their own.</summary>
    [Serialized]
    public CellText? Text { get; private set; }

    /// <summary>The cell's bottom corner.</summary>
    public Vector3 CellToWorld(Vector2Int cell) => Transform.TransformPoint(CellToLocal(cell).WithZ(0));

    public Vector3 CellCenterToWorld(Vector2Int cell) => Transform.TransformPoint(CellCenterToLocal(cell).WithZ(0));

    /// <summary>The cell that holds a point, whatever its z.</summary>
    public Vector2Int WorldToCell(Vector3 world) => LocalToCell(Transform.InverseTransformPoint(world).XY);

    public Vector2 CellToLocal(Vector2Int cell) => new Vector2(cell.X - cell.Y, cell.X + cell.Y) * CellSize / 2;

    public Vector2 CellCenterToLocal(Vector2Int cell) => new Vector2(cell.X - cell.Y, cell.X + cell.Y + 1) * CellSize / 2;

    public Vector2Int LocalToCell(Vector2 local)
    {
        var (across, up) = (local.X / CellSize.X, (local.Y / CellSize.Y) + CornerTolerance);
        return new Vector2Int((int)MathF.Floor(up + across), (int)MathF.Floor(up - across));
    }
}
