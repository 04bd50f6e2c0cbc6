using Tidewick.Game.Expedition.Mode.Tooltips;

namespace Tidewick.Game.Town.Buildings.Tooltips;

/// <summary>The offer over a plot to start its building's construction.</summary>
public sealed class BuildingConstructTooltipModel(Func<GameTask>? tapCallback) : MapTooltipModel(PREFAB, tapCallback)
{
    public const string PREFAB = "Assets/GameAssets/Meta/UI/Buildings/BuildingConstructTooltip";
}
