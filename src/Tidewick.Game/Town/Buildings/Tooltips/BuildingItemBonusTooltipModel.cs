using Tidewick.Game.Expedition.Mode.Tooltips;

namespace Tidewick.Game.Town.Buildings.Tooltips;

/// <summary>The lasting tooltip over a building whose bonus items wait: the item that the next tap collects.</summary>
public sealed class BuildingItemBonusTooltipModel(string type, IPack? pack, Func<GameTask>? tapCallback)
    : MapTooltipModel(PREFAB, tapCallback)
{
    public const string PREFAB = "Assets/GameAssets/Meta/UI/Buildings/BuildingBonusTooltip";

    /// <summary>The building type.</summary>
    public string Type => type;

    /// <summary>The first pack of the batch when the tooltip opened.</summary>
    public IPack? Pack => pack;
}
