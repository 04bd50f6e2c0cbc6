using Tidewick.Game.Expedition.Mode;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>The loaded location of a temporary expedition; while it lives, the location's own items are known to the inventory.</summary>
public sealed class LoadableLocationModel(LoadableLocationConfig config, LoadableLocationRecord record)
    : ExpeditionLocationModel<LoadableLocationConfig, LoadableLocationRecord>(config, record);
