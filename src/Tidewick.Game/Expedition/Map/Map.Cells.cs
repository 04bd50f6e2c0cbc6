/*
 * Answers where an entity may stand, and changes the flags those answers rest on. The placement
 * searches walk candidate roots and test the whole footprint at each against the flag table, so
 * bits from layers and from registered entities count alike. Changes to one cell go through
 * SetFlags and ClearFlags, which write the table, then the navigation graph, then the painted
 * layers. Neither of them adds a cell; FillTileFlags does that from the layers.
 */
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Map;

public sealed partial class Map
{
    public bool TryGetTileFlags(AxialPosition position, out TileFlags flags) => _tileFlags.TryGetValue(position, out flags);

    /// <summary>
    /// Ignored once the map's token is cancelled. Registration of entities calls SetFlags directly
    /// and so does not pass this check.
    /// </summary>
    public void AddTileFlags(AxialPosition position, TileFlags flags)
    {
        if (!Stopped)
        {
            SetFlags(position, flags);
        }
    }

    public void RemoveTileFlags(AxialPosition position, TileFlags flags)
    {
        if (!Stopped)
        {
            ClearFlags(position, flags);
        }
    }

    /// <summary>
    /// The root comes from the registry, so an entity that is not registered has no work cells.
    /// </summary>
    public IEnumerable<AxialPosition> GetWorkAxialPositionsAround(IEntity entity, IEntity? sourceEntity)
    {
        if (!this.TryGetAxialPosition(entity, out var root))
        {
            return [];
        }

        // The filter runs when the result is enumerated and sees the flags of that moment. Cells
        // off the map drop out with the restricted ones.
        return root.GetAxialPositionsAroundCross(entity.AxialSize)
            .Where(cell => _tileFlags.TryGetValue(cell, out var flags) && !flags.HasFlag(TileFlags.MovementRestricted));
    }

    /// <summary>Moves an entity whose cell is blocked to the nearest passable cell within 20 cells, if there is one.</summary>
    public void CheckIfEntityBlockedAndTeleport(IEntity entity)
    {
        // The cell comes from the world position, not from the registered root. Only this one cell
        // is tested, and a cell off the map counts as blocked.
        var cell = GetAxialPosition(entity.WorldPosition);
        if (this.HasTileWithoutFlags(cell, TileFlags.MovementRestricted))
        {
            return;
        }

        AxialPosition? nearest = null;
        foreach (var candidate in this.FindPassablePositionsInSquare(cell, 20))
        {
            // Squared lengths order cells as true lengths do: an offset of (2, 2) gives 8 and
            // beats (3, 1) with 10. The strict comparison keeps the first of two equally near
            // cells.
            if (nearest == null || (candidate - cell).SqrMagnitude < (nearest.Value - cell).SqrMagnitude)
            {
                nearest = candidate;
            }
        }

        if (nearest is { } free)
        {
            MoveEntity(entity, free, true, false);
        }
    }

    /// <summary>Whether every cell of the entity's footprint at the root is on the map, has a required bit and no invalid one.</summary>
    public bool HasSuitablePlace(IEntity entity, AxialPosition root, TileFlags required, TileFlags invalid) =>
        entity.GetAxialPositions(root).All(cell =>
            _tileFlags.TryGetValue(cell, out var flags)
            && (required == TileFlags.None || (flags & required) != 0)
            && (invalid == TileFlags.None || (flags & invalid) == 0));

    /// <summary>
    /// Each footprint cell needs the Ground bit here, whereas the character variant takes any cell
    /// on the map that lacks its reserved bits.
    /// </summary>
    public bool TryFindFreePosition(IEntity entity, AxialPosition start, out AxialPosition result) =>
        TryFindFreePosition(entity, start, out result, TileFlags.Ground, TileFlags.ReservedEntityPosition);

    public bool TryFindCharacterFreePosition(IEntity entity, AxialPosition start, out AxialPosition result) =>
        TryFindFreePosition(entity, start, out result, TileFlags.None, TileFlags.ReservedCharacterPosition);

    /// <summary>The first cell of a spiral around the start where the entity fits.</summary>
    public bool TryFindFreePosition(
        IEntity entity, AxialPosition start, out AxialPosition result, TileFlags required, TileFlags reserved)
    {
        foreach (var (x, y) in MarchingUtility.SnailMarching(start.X, start.Y, 200))
        {
            var cell = new AxialPosition(x, y);
            if (HasSuitablePlace(entity, cell, required, reserved))
            {
                result = cell;
                return true;
            }
        }

        // A failed search hands back the start, which did not pass the test, so the return value
        // must be checked before the cell is used.
        result = start;
        return false;
    }

    /// <summary>
    /// Whether none of the cells has a reserved bit. With <paramref name="onlyDefinedTiles"/> a cell off the map refuses;
    /// without it, the first such cell accepts at once.
    /// </summary>
    public bool CanEntityBePlaced(IEnumerable<AxialPosition> cells, TileFlags reserved, bool onlyDefinedTiles)
    {
        foreach (var cell in cells)
        {
            if (!_tileFlags.TryGetValue(cell, out var flags))
            {
                return !onlyDefinedTiles;
            }

            if ((flags & reserved) != 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Adds an optional test for emptiness to the flag test. The cells around the footprint must
    /// pass it as well as the footprint itself, which keeps a gap to the neighbours; a null
    /// delegate skips both.
    /// </summary>
    public bool CanEntityBePlaced(
        IEntity entity,
        AxialPosition root,
        TileFlags reserved,
        bool onlyDefinedTiles,
        Func<IEnumerable<AxialPosition>, bool>? checkPositionsEmpty)
    {
        // Listed because the footprint may be walked twice, once for flags and once for emptiness.
        var footprint = entity.GetAxialPositions(root).ToList();
        return CanEntityBePlaced(footprint, reserved, onlyDefinedTiles)
            && (checkPositionsEmpty == null
                || (checkPositionsEmpty(root.GetAxialPositionsAround(entity.AxialSize)) && checkPositionsEmpty(footprint)));
    }

    /// <summary>Whether no cell holds an active entity other than a safe zone.</summary>
    public bool CheckPositionsEmpty(IEnumerable<AxialPosition> cells) =>
        cells.All(cell => !GetEntities(cell).Any());

    /// <summary>
    /// A random root inside the producer's footprint where the entity fits whole; false with (0, 0) when there is none or
    /// the entity is larger than the producer.
    /// </summary>
    public bool TryFindPositionForEntity(
        IEntity producer,
        IEntity entity,
        TileFlags reserved,
        bool onlyDefinedTiles,
        Func<IEnumerable<AxialPosition>, bool>? checkPositionsEmpty,
        out AxialPosition position)
    {
        position = default;
        // The spare room on each axis. A 4 by 3 producer and a 2 by 2 entity leave 2 and 1, hence
        // (2 + 1) * (1 + 1) = 6 roots; equal sizes leave the single root 0, 0 from the origin.
        var (width, depth) = ((int)producer.AxialSize.X - (int)entity.AxialSize.X, (int)producer.AxialSize.Y - (int)entity.AxialSize.Y);
        if (width < 0 || depth < 0)
        {
            return false;
        }

        var origin = producer.AxialPosition;
        var roots = new List<AxialPosition>((width + 1) * (depth + 1));
        for (var i = 0; i <= width; i++)
        {
            for (var j = 0; j <= depth; j++)
            {
                roots.Add(new AxialPosition(origin.X + i, origin.Y + j));
            }
        }

        // Shuffling the full list makes the choice random yet tries each root at most once, so
        // false means that no root fitted.
        foreach (var root in roots.Shuffle())
        {
            if (CanEntityBePlaced(entity, root, reserved, onlyDefinedTiles, checkPositionsEmpty))
            {
                position = root;
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Starts from an empty table, so bits that entities had set are lost and the entities must be
    /// registered after it. A cell painted by several layers gets the bits of all: 1 and 4 give 5.
    /// </summary>
    private void FillTileFlags()
    {
        _tileFlags.Clear();
        foreach (var layer in _mapLayers)
        {
            foreach (var cell in layer.AxialPositions)
            {
                _tileFlags[cell] = _tileFlags.GetValueOrDefault(cell) | layer.TileFlags;
            }
        }
    }

    /// <summary>
    /// Does nothing for a cell off the map, so a footprint that hangs over the edge leaves no flags
    /// there.
    /// </summary>
    private void SetFlags(AxialPosition position, TileFlags flags)
    {
        if (!_tileFlags.TryGetValue(position, out var old))
        {
            return;
        }

        // The table must be written first, because UpdateNavigationGraph reads the new flags back
        // from it.
        _tileFlags[position] = old | flags;
        UpdateNavigationGraph(position);
        PaintLayers(position, flags, true);
    }

    private void ClearFlags(AxialPosition position, TileFlags flags)
    {
        if (!_tileFlags.TryGetValue(position, out var old))
        {
            return;
        }

        // Clears the given bits whoever set them: 7 without 5 leaves 2. RemoveEntity therefore has
        // to restore what other entities still need.
        _tileFlags[position] = old & ~flags;
        UpdateNavigationGraph(position);
        PaintLayers(position, flags, false);
    }

    /// <summary>
    /// One shared bit is enough to pick a layer. Its tiles are changed for real, so a later
    /// FillTileFlags reads the result of these calls.
    /// </summary>
    private void PaintLayers(AxialPosition position, TileFlags flags, bool value)
    {
        foreach (var layer in _mapLayers)
        {
            if ((layer.TileFlags & flags) != 0)
            {
                layer.SetTile(position, value);
            }
        }
    }
}
