using Tidewick.Game.Location;

namespace Tidewick.Game.Expedition.Map;

/// <summary>The configuration of a location with a map: besides the location's own, its quests and its items.</summary>
public abstract class ExpeditionLocationConfig : LocationConfig
{
    [Serialized] private ItemConfig? _itemConfig;

    public ItemConfig? ItemConfig => _itemConfig;
}
