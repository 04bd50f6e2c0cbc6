namespace Tidewick.Game.Events.BattlePass;

/// <summary>One level of a battle pass: the tokens it takes after the previous level, and its free and paid rewards.</summary>
public sealed class BattlePassLevelConfig
{
    [Serialized] private int _tokensToEarn;
    [Serialized] private bool _hasFree = true;
    [Serialized] private BattlePassLevelRewardConfig _free = new();
    [Serialized] private bool _hasPaid = true;
    [Serialized] private BattlePassLevelRewardConfig _paid = new();
    [Serialized] private AssetReference? _prefab;

    public BattlePassLevelConfig()
    {
    }

    /// <summary>For code and tests that build a pass of their own.</summary>
    public BattlePassLevelConfig(int tokensToEarn, BattlePassLevelRewardConfig free, BattlePassLevelRewardConfig paid)
    {
        _tokensToEarn = tokensToEarn;
        _free = free;
        _paid = paid;
    }

    /// <summary>Tokens needed to complete the level, counted from the previous level's threshold.</summary>
    public int TokensToEarn => _tokensToEarn;

    public bool HasFree => _hasFree;

    public BattlePassLevelRewardConfig Free => _free;

    public bool HasPaid => _hasPaid;

    public BattlePassLevelRewardConfig Paid => _paid;

    /// <summary>The row template of the window's list; none means the list's default row.</summary>
    public AssetReference? Prefab => _prefab;

    /// <summary>The free reward, then the paid one.</summary>
    public IEnumerable<BattlePassLevelRewardConfig> Rewards
    {
        get
        {
            yield return _free;
            yield return _paid;
        }
    }
}
