namespace Tidewick.Game.Events.BattlePass.Views;

/// <summary>
/// What one reward cell of a level row shows: its packs and whether it is locked, bought and collected. The window changes
/// it and the cell listens through the callbacks that it sets.
/// </summary>
public sealed class BattlePassLevelRewardModel : IDisposable
{
    public BattlePassLevelRewardModel(
        AssetReference? template, IPack[] rewards, bool collected, bool locked, bool purchased, bool collectAnimation, int index)
    {
        Template = template;
        Rewards = rewards;
        IsCollected = collected;
        IsLocked = locked;
        IsPurchased = purchased;
        HasCollectAnimation = collectAnimation;
        Index = index;
    }

    /// <summary>Raised with the level index when the player taps the cell.</summary>
    public event Action<int>? OnClick;

    public Action? Unlocked { get; set; }

    public Action? Collected { get; set; }

    public Action? Purchased { get; set; }

    /// <summary>The cell's template.</summary>
    public AssetReference? Template { get; }

    public IPack[] Rewards { get; }

    public bool IsCollected { get; private set; }

    /// <summary>The level has not yet been shown as reached.</summary>
    public bool IsLocked { get; private set; }

    /// <summary>Always true on the free line; on the paid line, the pass has been bought and that shown.</summary>
    public bool IsPurchased { get; private set; }

    /// <summary>The cell plays its own fly-out when collected, as the reward skips the reward screen.</summary>
    public bool HasCollectAnimation { get; }

    public int Index { get; }

    public void Collect()
    {
        IsCollected = true;
        IsLocked = false;
        Collected?.Invoke();
    }

    public void Unlock()
    {
        IsLocked = false;
        Unlocked?.Invoke();
    }

    public void SetPaid()
    {
        IsPurchased = true;
        Purchased?.Invoke();
    }

    public void Refresh() => Unlocked?.Invoke();

    public void Click() => OnClick?.Invoke(Index);

    public void Dispose()
    {
        OnClick = null;
        Unlocked = null;
        Collected = null;
        Purchased = null;
    }
}
