namespace Tidewick.Game.Expedition.Mode;

/// <summary>The context of a permanent expedition.</summary>
public sealed class CoreStateContext : ExpeditionStateContext<CoreLocationModel>;
