namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>The view of a tooltip that shows nothing of its own beyond its template.</summary>
public sealed class MapTooltip : MapTooltipBase<MapTooltipModel>;
