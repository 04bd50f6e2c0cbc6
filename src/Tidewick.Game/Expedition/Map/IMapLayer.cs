using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Map;

/// <summary>A layer of a map that can be switched on and painted cell by cell.</summary>
public interface IMapLayer
{
    bool Enabled { get; set; }

    LayerType Type { get; }

    Transform Transform { get; }

    bool HasTile(AxialPosition position);

    void SetTile(AxialPosition position, bool value);

    void Clear();
}
