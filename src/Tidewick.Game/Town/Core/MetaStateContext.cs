using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Town.Decor;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.Town.FlowBonuses;

namespace Tidewick.Game.Town.Core;

/// <summary>
/// The context of one visit to the town: besides what every location with a map has, the configurations of the town's
/// obstacles, decor, capsules, cooking and flow bonuses, loaded as the town enters and cleared as it goes. Its bank offers
/// energy before the default one.
/// </summary>
public sealed class MetaStateContext : EnergyBankStateContext<MetaLocationModel>
{
    public MergeObstaclesConfig? MergeObstaclesConfig { get; set; }

    public DecorConfig? DecorConfig { get; set; }

    public CapsuleSettings? CapsuleSettings { get; set; }

    public FeedingSettings? FeedingSettings { get; set; }

    public FlowBonusConfig? FlowBonusConfig { get; set; }

    protected override void OnDispose()
    {
        base.OnDispose();
        MergeObstaclesConfig = null;
        DecorConfig = null;
        CapsuleSettings = null;
        FeedingSettings = null;
        FlowBonusConfig = null;
    }
}
