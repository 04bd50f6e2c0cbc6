using Tidewick.Game.Merge.Items;

namespace Tidewick.Game.Merge.Obstacles;

/// <summary>One stage of clearing an obstacle: what starts it, how long its timer runs, what skipping it costs and its loot.</summary>
public sealed class MergeObstacleStage : IFilteredLootReward
{
    [Serialized] private ConsumablePack _removeCost = null!;
    [Serialized] private int _duration;
    [Serialized] private float _speedUpCostMultiplier = 1;
    [Serialized] private List<Loot> _loot = [];
    [Serialized] private List<TaggedLoot> _taggedLoot = [];

    public MergeObstacleStage()
    {
    }

    public MergeObstacleStage(ConsumablePack removeCost, int duration, float speedUpCostMultiplier, IEnumerable<Loot> loot)
    {
        _removeCost = removeCost;
        _duration = duration;
        _speedUpCostMultiplier = speedUpCostMultiplier;
        _loot = [.. loot];
    }

    /// <summary>Paid to start the stage.</summary>
    public ConsumablePack RemoveCost => _removeCost;

    /// <summary>The removal timer, in seconds.</summary>
    public int Duration => _duration;

    /// <summary>The price factor of skipping the removal timer.</summary>
    public float SpeedUpCostMultiplier => _speedUpCostMultiplier;

    public IReadOnlyList<Loot> Loot => _loot;

    public IReadOnlyList<TaggedLoot> TaggedLoot => _taggedLoot;
}
