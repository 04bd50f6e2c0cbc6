using Tidewick.Game.Expedition.Mode.Tooltips;

namespace Tidewick.Game.Town.Buildings.Tooltips;

/// <summary>The view of the offer to construct a building; its template says all.</summary>
public sealed class BuildingConstructTooltip : MapTooltipBase<BuildingConstructTooltipModel>;
