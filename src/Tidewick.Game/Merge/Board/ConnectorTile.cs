using Tidewick.Engine.Rendering.Tiles;

namespace Tidewick.Game.Merge.Board;

/// <summary>Marks a cell that joins two regions of a board: it counts as a way out of a walled pocket, but holds no item.</summary>
public sealed class ConnectorTile : Tile;
