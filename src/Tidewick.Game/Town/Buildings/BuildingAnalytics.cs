using Tidewick.Game.Expedition.Map.Blueprints;

namespace Tidewick.Game.Town.Buildings;

using Tidewick.Game.Core.Collections;

/// <summary>What every analytics event of a building tells of it.</summary>
public static class BuildingAnalytics
{
    /// <summary>The building's kind, its blueprint's id and name, and the level it stands at.</summary>
    public static OrderedDictionary<string, object?> Fields(string type, Blueprint? blueprint, int tier) => new()
    {
        ["building_type"] = type,
        ["building_guid"] = blueprint?.GUID,
        ["building_name"] = blueprint?.Name,
        ["building_tier"] = tier,
    };
}
