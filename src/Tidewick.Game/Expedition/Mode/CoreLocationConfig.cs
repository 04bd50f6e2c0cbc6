/*
 * Names the model and save classes that belong to this configuration, the same trio that
 * CoreLocationModel's constructor ties together.
 */
using Tidewick.Game.Expedition.Map;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>The configuration of a permanent expedition.</summary>
public sealed class CoreLocationConfig : MergeExpeditionLocationConfig
{
    public override Type ModelType => typeof(CoreLocationModel);

    public override Type RecordType => typeof(CoreRecord);
}
