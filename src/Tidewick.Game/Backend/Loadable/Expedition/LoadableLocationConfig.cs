using Tidewick.Game.Expedition.Map;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>The location of a temporary expedition, which comes in its campaign's bundles.</summary>
public sealed class LoadableLocationConfig : MergeExpeditionLocationConfig
{
    public override Type ModelType => typeof(LoadableLocationModel);

    public override Type RecordType => typeof(LoadableLocationRecord);
}
