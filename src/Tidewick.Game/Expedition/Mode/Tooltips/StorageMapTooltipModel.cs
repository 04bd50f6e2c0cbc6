namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>The expedition's storage shows what it keeps.</summary>
public sealed class StorageMapTooltipModel(Func<GameTask>? tapCallback) : MapTooltipModel(PREFAB, tapCallback)
{
    public const string PREFAB = "Assets/GameAssets/Core/Prefabs/UI/MapTooltips/StorageTooltip";
}
