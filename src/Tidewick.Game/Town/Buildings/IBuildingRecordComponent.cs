namespace Tidewick.Game.Town.Buildings;

/// <summary>Something that a building's bonus rules keep in its saved record.</summary>
public interface IBuildingRecordComponent;
