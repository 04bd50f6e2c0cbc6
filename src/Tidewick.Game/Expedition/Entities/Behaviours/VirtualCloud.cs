using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Entities.Behaviours;

/// <summary>One puff of a cloud cover, copied from a template of its cloud where the map data places it.</summary>
public sealed class VirtualCloud : Component
{
    [Serialized] private AxialSize _size = new(1, 1);
    [Serialized] private int _index;

    public AxialSize Size => _size;

    /// <summary>The template of its cloud that it was copied from.</summary>
    public int Index
    {
        get => _index;
        set => _index = value;
    }
}
