using Tidewick.Engine.Rendering.Tiles;

namespace Tidewick.Game.Expedition.Map.Input;

/// <summary>Marks a cell of a ground effect's map with what the ground there is made of.</summary>
public sealed class EffectTile : Tile
{
    [Serialized] public LandType LandType { get; set; }
}
