namespace Tidewick.Game.Location.UI;

/// <summary>
/// Marks an element among the map's tooltips that points at something, as a finder's arrow or a lesson's hand does: it
/// draws over every tooltip there, since a pointer that a bubble covers shows nothing.
/// </summary>
public interface IPointsOverTooltips;
