namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>An advertisement on the map offers its reward for watching.</summary>
public sealed class AdTooltipModel(ConsumablePack pack, Func<GameTask>? tapCallback)
    : BaseMapItemTooltipModel(pack, PREFAB, tapCallback)
{
    public const string PREFAB = "Assets/GameAssets/Core/Prefabs/UI/MapTooltips/AdTooltip";
}
