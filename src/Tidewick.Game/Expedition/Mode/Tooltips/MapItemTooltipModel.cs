using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>An entity asks for one item that is not one of the game's own, and shows what it gives for it.</summary>
public sealed class MapItemTooltipModel(ConsumablePack pack, Func<GameTask>? tapCallback, IEntity entity)
    : BaseMapItemTooltipModel(pack, PREFAB, tapCallback), IInteractionRewardModel
{
    public const string PREFAB = "Assets/GameAssets/Core/Prefabs/UI/MapTooltips/ItemTooltip";

    public IEntity Entity { get; } = entity;
}
