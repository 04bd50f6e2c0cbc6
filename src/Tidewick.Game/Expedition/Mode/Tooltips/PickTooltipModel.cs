/*
 * Hands the pack, its own prefab path and the tap callback to the base model, adding no behaviour.
 */
namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>A mine asks for its pick.</summary>
public sealed class PickTooltipModel(ConsumablePack pack, Func<GameTask>? tapCallback)
    : BaseMapItemTooltipModel(pack, PREFAB, tapCallback)
{
    public const string PREFAB = "Assets/GameAssets/Core/Prefabs/UI/MapTooltips/PickTooltip";
}
