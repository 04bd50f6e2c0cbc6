using Tidewick.Game.Expedition.Map;

namespace Tidewick.Game.Expedition.Mode.Preview;

/// <summary>The model of a previewed location; while it lives, the location's own items are known to the inventory.</summary>
public sealed class PreviewLocationModel(MergeExpeditionLocationConfig config, MergeExpeditionRecord record)
    : ExpeditionLocationModel<MergeExpeditionLocationConfig, MergeExpeditionRecord>(config, record);
