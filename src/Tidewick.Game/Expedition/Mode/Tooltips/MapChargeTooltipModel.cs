using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>An entity that can be used a number of times asks for its price of one use.</summary>
public sealed class MapChargeTooltipModel(IEntity entity, ConsumablePack pack, Func<GameTask>? tapCallback)
    : BaseMapItemTooltipModel(pack, PREFAB, tapCallback)
{
    public const string PREFAB = "Assets/GameAssets/Core/Prefabs/UI/MapTooltips/EntityChargeTooltip";

    public IEntity Entity { get; } = entity;
}
