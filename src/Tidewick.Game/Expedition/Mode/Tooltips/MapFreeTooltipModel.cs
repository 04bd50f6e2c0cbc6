namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>An entity whose interaction costs nothing.</summary>
public sealed class MapFreeTooltipModel(Func<GameTask>? tapCallback) : MapTooltipModel(PREFAB, tapCallback)
{
    public const string PREFAB = "Assets/GameAssets/Core/Prefabs/UI/MapTooltips/FreeTooltip";
}
