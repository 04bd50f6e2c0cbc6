namespace Tidewick.Game.Events.BattlePass.Views;

/// <summary>One level row of the battle pass window: its marker's state and its free and paid reward cells.</summary>
public sealed class BattlePassLevelModel(
    bool next, int levelIndex, bool completed, bool paid, BattlePassLevelRewardModel? free, BattlePassLevelRewardModel? paidReward, AssetReference? template)
    : IDisposable
{
    /// <summary>Set by the row to refresh its marker.</summary>
    public Action? Updated { get; set; }

    /// <summary>The level being filled.</summary>
    public bool Next { get; private set; } = next;

    public bool Completed { get; private set; } = completed;

    /// <summary>The pass was paid when the window built its levels.</summary>
    public bool IsPaid { get; } = paid;

    /// <summary>None when the level has no free reward.</summary>
    public BattlePassLevelRewardModel? Free { get; } = free;

    /// <summary>None when the level has no paid reward.</summary>
    public BattlePassLevelRewardModel? Paid { get; } = paidReward;

    public int LevelIndex { get; } = levelIndex;

    /// <summary>The row's template; none or empty takes the list's default row.</summary>
    public AssetReference? Template { get; } = template;

    /// <summary>The window has shown the level as reached: both cells unlock.</summary>
    public void Complete()
    {
        Next = false;
        Completed = true;
        Free?.Unlock();
        Paid?.Unlock();
        Updated?.Invoke();
    }

    public void SetNext()
    {
        Next = true;
        Updated?.Invoke();
    }

    public void Dispose()
    {
        Updated = null;
        Free?.Dispose();
        Paid?.Dispose();
    }
}
