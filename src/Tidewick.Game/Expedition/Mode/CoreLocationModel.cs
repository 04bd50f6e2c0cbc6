namespace Tidewick.Game.Expedition.Mode;

/// <summary>The model of a permanent expedition; while it lives, the expedition's own items are known to the inventory.</summary>
public sealed class CoreLocationModel(CoreLocationConfig config, CoreRecord record)
    : ExpeditionLocationModel<CoreLocationConfig, CoreRecord>(config, record);
