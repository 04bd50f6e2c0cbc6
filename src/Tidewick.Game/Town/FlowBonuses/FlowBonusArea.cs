using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>The cells of the town map on which barrels may appear, painted on a tile layer, in the order they are tried.</summary>
public sealed class FlowBonusArea : Component
{
    [Serialized] private TileMap _tilemap = null!;

    private List<AxialPosition>? _tiles;

    /// <summary>Row by row from the bottom, each row from the left.</summary>
    public IReadOnlyList<AxialPosition> Tiles => _tiles ??= [.. _tilemap.PaintedCells().Select(static cell => (AxialPosition)cell)];
}
