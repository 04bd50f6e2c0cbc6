namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>The complex-interaction tooltip has begun to lay out its rows; the tutorial waits for it.</summary>
public sealed class MapComplexInteractionTooltipEvent(string type) : Event(type)
{
    public const string SHOW_ITEMS = "MapComplexInteractionTooltipEvent.SHOW_ITEMS";
}
