using Tidewick.Game.Expedition.Mode.Tooltips;

namespace Tidewick.Game.Town.Tooltips;

/// <summary>The order a townsperson waits for, hung over them for as long as they hold it.</summary>
public sealed class MetaCharacterTooltipModel(string characterId) : MapTooltipModel(PREFAB, null)
{
    public const string PREFAB = "Assets/GameAssets/Meta/UI/Tooltips/MetaCharacterTooltip.prefab";

    public string CharacterId { get; } = characterId;
}
