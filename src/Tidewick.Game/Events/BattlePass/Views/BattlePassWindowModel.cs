using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Events.BattlePass.Views;

/// <summary>What one opening of the battle pass window shows: the pass, why it opened, and a model for each level row.</summary>
public sealed class BattlePassWindowModel(BattlePassModel battlePassModel, string source, bool tutorial)
    : WindowModel(battlePassModel.Config.WindowAsset.Guid)
{
    // Filled in the order of the indices and never thinned, a dictionary lists its rows in that order. A sorted one over a
    // number was compiled as the window first opened, in that frame.
    private Dictionary<int, BattlePassLevelModel>? _levels;

    public BattlePassModel BattlePassModel { get; } = battlePassModel;

    /// <summary>"icon", "milestone", "generator", a scenario's source, or the purchase's when reopened after one.</summary>
    public string Source { get; } = source;

    /// <summary>Opened by the pass's tutorial, which decides when it may close.</summary>
    public bool Tutorial { get; } = tutorial;

    /// <summary>The level rows by index, built on first read and kept until the model is destroyed.</summary>
    public IReadOnlyDictionary<int, BattlePassLevelModel> Levels => _levels ??= BuildLevels();

    /// <summary>The row to scroll to: the last completed level in the tutorial, else the level being filled, if any.</summary>
    public BattlePassLevelModel? CenteredLevel => Tutorial
        ? Levels.GetValueOrDefault(BattlePassModel.LastCompletedLevelIndex)
        : Levels.Values.FirstOrDefault(static level => level.Next);

    public float InitScrollPosition => Tutorial ? 1 : 0;

    protected override void OnDestroy()
    {
        if (_levels != null)
        {
            foreach (var level in _levels.Values)
            {
                level.Dispose();
            }

            _levels.Clear();
        }
    }

    private Dictionary<int, BattlePassLevelModel> BuildLevels()
    {
        var levels = new Dictionary<int, BattlePassLevelModel>();
        var pass = BattlePassModel;
        var configs = pass.Config.Levels;
        var acquired = pass.AcquiredLastCompletedLevelIndex;
        for (var index = 0; index < configs.Count; index++)
        {
            var config = configs[index];
            var (freeCollected, paidCollected) = pass.IsLevelCollected(index);
            var free = config.HasFree ? CreateReward(config.Free, freeCollected, acquired < index, true, index) : null;
            var paid = config.HasPaid ? CreateReward(config.Paid, paidCollected, acquired < index, pass.IsPaidVisual, index) : null;
            levels[index] = new BattlePassLevelModel(index == acquired + 1, index, acquired >= index, pass.IsPaid, free, paid, config.Prefab);
        }

        return levels;
    }

    private static BattlePassLevelRewardModel CreateReward(BattlePassLevelRewardConfig config, bool collected, bool locked, bool purchased, int index) =>
        new(config.Prefab, config.Reward, collected, locked, purchased, !config.RewardScreenFlow, index);
}
