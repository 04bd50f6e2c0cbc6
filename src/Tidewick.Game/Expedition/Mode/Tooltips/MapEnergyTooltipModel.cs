namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>An entity asks for energy, or another of the game's own items, and has no steps or charges.</summary>
public sealed class MapEnergyTooltipModel(ConsumablePack pack, Func<GameTask>? tapCallback)
    : BaseMapItemTooltipModel(pack, PREFAB, tapCallback)
{
    public const string PREFAB = "Assets/GameAssets/Core/Prefabs/UI/MapTooltips/EnergyTooltip";
}
