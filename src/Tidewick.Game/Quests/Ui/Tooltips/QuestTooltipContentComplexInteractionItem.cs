using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Quests.Ui.Tooltips;

/// <summary>One thing that an entity needs: an item handed over or still to hand over, or entities that must stand on the map.</summary>
public sealed record QuestTooltipContentComplexInteractionItem(
    Sprite? Icon,
    AssetReference<Sprite>? SpriteAssetReference,
    int Current,
    int Total,
    bool IsFilled,
    bool IsEntity);
