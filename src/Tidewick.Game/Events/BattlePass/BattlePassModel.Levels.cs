namespace Tidewick.Game.Events.BattlePass;

public sealed partial class BattlePassModel
{
    /// <summary>The last level whose cumulative threshold the count meets; -1 below the first.</summary>
    public int CalculateLevelByPointsCount(int points)
    {
        var sum = 0;
        for (var index = 0; index < Config.Levels.Count; index++)
        {
            sum += Config.Levels[index].TokensToEarn;
            if (sum > points)
            {
                return index - 1;
            }
        }

        return Config.Levels.Count - 1;
    }

    /// <summary>The tokens needed from the start through the level, levels past the last not counted.</summary>
    public int CalculatePointsToEarnLevel(int levelIndex)
    {
        var sum = 0;
        for (var index = 0; index <= levelIndex && index < Config.Levels.Count; index++)
        {
            sum += Config.Levels[index].TokensToEarn;
        }

        return sum;
    }

    /// <summary>The progress inside the level being earned: tokens in it so far and tokens it takes; full past the last.</summary>
    public (int Current, int Needed) PointsToNextLevel(bool acquiredOnly)
    {
        if (Config.Levels.Count == 0)
        {
            return (0, 0);
        }

        var points = acquiredOnly ? AcquiredPointsAmount : PointsAmount;
        var previous = 0;
        foreach (var level in Config.Levels)
        {
            if (previous + level.TokensToEarn > points)
            {
                return (points - previous, level.TokensToEarn);
            }

            previous += level.TokensToEarn;
        }

        var last = Config.Levels[^1].TokensToEarn;
        return (last, last);
    }

    public (bool Free, bool Paid) IsLevelCollected(int index) =>
        Record.CollectedLevel.TryGetValue(index, out var level) ? (level.FreeCollected, level.PaidCollected) : (false, false);

    /// <summary>
    /// The uncollected rewards of the levels up to <paramref name="last"/>; paid ones only count for a bought pass when
    /// <paramref name="possibleToCollectOnly"/> is set.
    /// </summary>
    public int CalculateAvailableRewards(int last, bool possibleToCollectOnly)
    {
        var paidCounts = !possibleToCollectOnly || IsPaid;
        var count = 0;
        for (var index = 0; index <= last; index++)
        {
            var (free, paid) = IsLevelCollected(index);
            count += free ? 0 : 1;
            count += !paid && paidCounts ? 1 : 0;
        }

        return count;
    }

    /// <summary>The completed levels whose milestone has not been accounted for, in order.</summary>
    public List<int> GetUnseenMilestones()
    {
        var unseen = new List<int>();
        for (var index = 0; index <= LastCompletedLevelIndex; index++)
        {
            if (!Record.SeenMilestones.Contains(index))
            {
                unseen.Add(index);
            }
        }

        return unseen;
    }

    public void ApplyUnseenMilestones() => GetUnseenMilestones().ForEach(Record.AddSeenMilestone);

    /// <summary>The steps of the HUD widget's bar after <paramref name="rewards"/> tokens came in, one a level they touch.</summary>
    public List<BattlePassWidgetAnimation> CreateWidgetAnimations(int rewards)
    {
        var steps = new List<BattlePassWidgetAnimation>();
        var after = PointsAmount;
        var level = CalculateLevelByPointsCount(after - rewards);
        var last = Config.Levels.Count - 1;
        var overflow = -1f;
        while (rewards >= 1 && level < last)
        {
            var next = level + 1;
            var start = level < 0 ? 0 : CalculatePointsToEarnLevel(level);
            var need = Config.Levels[next].TokensToEarn;
            var filled = Math.Min(after - start, need);
            var progress = need > 0 ? (float)filled / need : 1f;
            steps.Add(new BattlePassWidgetAnimation(progress, iconUpdate: false, instantly: false));
            rewards = after - (start + filled);
            level = next;
            overflow = progress - 1;
        }

        // The last step filled its level to the brim: the bar restarts empty under the next level's icon.
        if (overflow == 0 && level < last)
        {
            steps.Add(new BattlePassWidgetAnimation(0, iconUpdate: true, instantly: true));
        }

        return steps;
    }
}
