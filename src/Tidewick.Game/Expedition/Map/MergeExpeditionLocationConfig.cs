namespace Tidewick.Game.Expedition.Map;

/// <summary>The configuration of a location with a map and a merge board: the board's regions and the location's chains.</summary>
public abstract class MergeExpeditionLocationConfig : ExpeditionLocationConfig;
