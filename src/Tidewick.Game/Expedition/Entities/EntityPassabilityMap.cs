using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Entities;

/// <summary>
/// Which cells of an entity's footprint can be walked. Stored flat, x·y values with cell (i, j) at i·y + j, as map data
/// stores clouds; worked with as a grid. A cell left out is impassable.
/// </summary>
public sealed class EntityPassabilityMap : IAfterLoad
{
    [Serialized] private AxialSize _axialSize;
    [Serialized] private bool[]? _passabilityMap;

    private bool[,] _map = new bool[0, 0];

    public AxialSize AxialSize => _axialSize;

    /// <summary>Whether the footprint cell is passable; a cell outside the grid is not.</summary>
    public bool this[int x, int y] => x >= 0 && y >= 0 && x < _map.GetLength(0) && y < _map.GetLength(1) && _map[x, y];

    /// <summary>The stored form, brought up to date with the grid first.</summary>
    public bool[] GetMap()
    {
        SaveMap();
        return _passabilityMap!;
    }

    public void SetMap(bool[]? passabilityMap, AxialSize size)
    {
        _axialSize = size;
        _passabilityMap = passabilityMap;
        _map = FromStored();
    }

    public void SaveMap()
    {
        var (x, y) = Extent;
        if (_passabilityMap == null || _passabilityMap.Length != x * y)
        {
            _passabilityMap = new bool[x * y];
        }

        for (var i = 0; i < Math.Min(x, _map.GetLength(0)); i++)
        {
            for (var j = 0; j < Math.Min(y, _map.GetLength(1)); j++)
            {
                _passabilityMap[(i * y) + j] = _map[i, j];
            }
        }
    }

    /// <summary>Fits the grid to the size, keeping the cells that both share, or with false rebuilds it from the stored form.</summary>
    public void RestoreMap(bool saveCurrentMap = true)
    {
        if (!saveCurrentMap)
        {
            _map = FromStored();
            return;
        }

        var (x, y) = Extent;
        var resized = new bool[x, y];
        for (var i = 0; i < Math.Min(x, _map.GetLength(0)); i++)
        {
            for (var j = 0; j < Math.Min(y, _map.GetLength(1)); j++)
            {
                resized[i, j] = _map[i, j];
            }
        }

        _map = resized;
    }

    /// <summary>Shifts every passable cell by the offset into a grid of the new size; cells shifted outside are lost.</summary>
    public void Move(AxialSize size, AxialPosition offset)
    {
        var moved = new bool[size.X, size.Y];
        for (var i = 0; i < _map.GetLength(0); i++)
        {
            for (var j = 0; j < _map.GetLength(1); j++)
            {
                var (x, y) = (i + offset.X, j + offset.Y);
                if (_map[i, j] && x >= 0 && y >= 0 && x < size.X && y < size.Y)
                {
                    moved[x, y] = true;
                }
            }
        }

        _axialSize = size;
        _map = moved;
    }

    public void Validate(AxialSize size)
    {
        _axialSize = size;
        RestoreMap(true);
    }

    public void OnAfterLoad() => RestoreMap(false);

    private (int X, int Y) Extent => ((int)_axialSize.X, (int)_axialSize.Y);

    private bool[,] FromStored()
    {
        var (x, y) = Extent;
        var map = new bool[x, y];
        var count = Math.Min(_passabilityMap?.Length ?? 0, x * y);
        for (var k = 0; k < count; k++)
        {
            map[k / y, k % y] = _passabilityMap![k];
        }

        return map;
    }
}
