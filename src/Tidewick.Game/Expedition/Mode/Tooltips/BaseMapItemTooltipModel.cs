namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>A map tooltip about one item and its count: what its target asks for, or offers.</summary>
public class BaseMapItemTooltipModel(ConsumablePack pack, string prefab, Func<GameTask>? tapCallback)
    : MapTooltipModel(prefab, tapCallback)
{
    public ConsumablePack Pack { get; } = pack;
}
