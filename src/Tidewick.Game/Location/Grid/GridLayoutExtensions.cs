using EngineGrid = Tidewick.Engine.Rendering.Tiles.Grid;

namespace Tidewick.Game.Location.Grid;

/// <summary>Cells of a grid and the world points of their corners and centres.</summary>
public static class GridLayoutExtensions
{
    private const float BorderNudge = 0.001f;

    /// <summary>The cell of a point, a point on a border going to the cell on the greater side.</summary>
    public static Vector2Int WorldToCellFixed(this EngineGrid grid, Vector3 world) =>
        grid.WorldToCell(world + new Vector3(BorderNudge, BorderNudge, 0));

    public static AxialPosition GetAxialPosition(this EngineGrid grid, Vector3 world) => grid.WorldToCellFixed(world);

    /// <summary>The cell's origin, its bottom corner.</summary>
    public static Vector3 GetWorldPosition(this EngineGrid grid, AxialPosition position) => grid.CellToWorld(position);

    /// <summary>The cell's origin raised by half a cell's height.</summary>
    public static Vector3 GetWorldCenterPosition(this EngineGrid grid, AxialPosition position) =>
        grid.CellToWorld(position) + new Vector3(0, grid.CellSize.Y / 2, 0);

    /// <summary>The origin of the cell that holds the point.</summary>
    public static Vector3 GetAlignedToGridPosition(this EngineGrid grid, Vector3 world) =>
        grid.CellToWorld(grid.WorldToCellFixed(world));
}
