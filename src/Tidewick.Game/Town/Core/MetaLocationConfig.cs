using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Town.Decor;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.Town.FlowBonuses;

namespace Tidewick.Game.Town.Core;

/// <summary>
/// The configuration of the town: a location with a map and a board, whose obstacles, decor, capsules, cooking and flow
/// bonuses each have a configuration of their own, loaded on every entry.
/// </summary>
public sealed class MetaLocationConfig : MergeExpeditionLocationConfig
{
    [Serialized] private AssetReference<MergeObstaclesConfig>? _mergeObstaclesConfig;
    [Serialized] private AssetReference<DecorConfig>? _decorConfig;
    [Serialized] private AssetReference<CapsuleSettings>? _capsuleConfig;
    [Serialized] private AssetReference<FeedingSettings>? _feedingConfig;
    [Serialized] private AssetReference<FlowBonusConfig>? _flowBonusConfig;

    public override Type ModelType => typeof(MetaLocationModel);

    public override Type RecordType => typeof(MetaRecord);

    public AssetReference<MergeObstaclesConfig>? MergeObstaclesConfig => _mergeObstaclesConfig;

    public AssetReference<DecorConfig>? DecorConfig => _decorConfig;

    public AssetReference<CapsuleSettings>? CapsuleConfig => _capsuleConfig;

    public AssetReference<FeedingSettings>? FeedingConfig => _feedingConfig;

    public AssetReference<FlowBonusConfig>? FlowBonusConfig => _flowBonusConfig;

    /// <summary>The town's items; none when the configuration names an item setup of another kind.</summary>
    public new MetaLocationItemConfig? ItemConfig => base.ItemConfig as MetaLocationItemConfig;
}
