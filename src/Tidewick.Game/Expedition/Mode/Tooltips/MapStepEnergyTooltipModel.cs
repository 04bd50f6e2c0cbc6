using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>An entity cleared in steps asks for energy for its next step.</summary>
public sealed class MapStepEnergyTooltipModel(IEntity entity, ConsumablePack pack, Func<GameTask>? tapCallback)
    : BaseMapItemTooltipModel(pack, PREFAB, tapCallback)
{
    public const string PREFAB = "Assets/GameAssets/Core/Prefabs/UI/MapTooltips/EnergyStepTooltip";

    public IEntity Entity { get; } = entity;
}
