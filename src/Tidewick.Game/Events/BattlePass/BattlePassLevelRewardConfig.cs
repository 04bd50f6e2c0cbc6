namespace Tidewick.Game.Events.BattlePass;

/// <summary>One side of a battle pass level: the packs it grants and how its cell shows and pays them.</summary>
public sealed class BattlePassLevelRewardConfig
{
    [Serialized] private IPack[] _reward = [];
    [Serialized] private AssetReference? _prefab;
    [Serialized] private string _tag = "";
    [Serialized] private bool _expeditionOnly;
    [Serialized] private bool _rewardScreenFlow;

    public BattlePassLevelRewardConfig()
    {
    }

    /// <summary>For code and tests that build a pass of their own.</summary>
    public BattlePassLevelRewardConfig(IPack[] reward, string tag = "", bool expeditionOnly = false, bool rewardScreenFlow = false)
    {
        _reward = reward;
        _tag = tag;
        _expeditionOnly = expeditionOnly;
        _rewardScreenFlow = rewardScreenFlow;
    }

    public IPack[] Reward => _reward ?? [];

    /// <summary>The reward cell template shown on the level's row.</summary>
    public AssetReference? Prefab => _prefab;

    /// <summary>The group of the pending reward when the pass grants it at its end.</summary>
    public string Tag => _tag;

    /// <summary>Collectable only inside the expedition: the grant at the pass's end leaves it out.</summary>
    public bool ExpeditionOnly => _expeditionOnly;

    /// <summary>Collecting it in the window shows the reward screen instead of the cell's own fly-out.</summary>
    public bool RewardScreenFlow => _rewardScreenFlow;
}
