namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>Marks what a map tooltip can stand over.</summary>
public interface IMapTooltipTarget;
