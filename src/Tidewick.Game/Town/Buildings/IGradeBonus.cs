namespace Tidewick.Game.Town.Buildings;

/// <summary>Marks what a building gives at one of its levels.</summary>
public interface IGradeBonus;
