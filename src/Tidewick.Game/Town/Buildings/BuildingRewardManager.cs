/*
 * Turns a building's blueprint components and its saved level into reward models. The level comes
 * from BuildingsProfile and serves as the index into the per-level lists, which start at level 0.
 * Both listings put the item loot first, then the capacity and interval bonuses, whose figures
 * need the matching Rechargeable. At the final level there is nothing to step up to, so the
 * next-level listing repeats the current level's loot and sums its bonuses.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Player.Items.Recharging;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Town.Buildings;

/// <summary>Lists what a building gives at its current level and what its next level adds, for the building's popup.</summary>
public sealed class BuildingRewardManager
{
    private const string PERCENT_OFF = "-{0}%";
    private const string MAXIMUM = "Max {0}";
    private const string MAXIMUM_MORE = "Max +{0}";

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private RechargeManager RechargeManager { get; init; } = null!;

    /// <summary>How much shorter, in whole percent, the bonus makes the item's recharge interval; never below one second.</summary>
    public static int GetTimeBonusPercent(Rechargeable rechargeable, GradeBonusItem item)
    {
        // With an interval of 60 and an amount of 15, 45 seconds remain and the result is 25. An
        // amount of 90 is held to 1 second, giving 98, because the cast drops the fraction.
        var interval = rechargeable.Config.Interval;
        var shortened = Math.Max(1, interval - item.Amount);
        return (int)((1f - ((float)shortened / interval)) * 100f);
    }

    public List<RewardModel> GetCurrentLevelRewards(IEntity entity)
    {
        var blueprint = entity.Blueprint!;
        var level = GetLevel(blueprint.GetComponent<IsBuilding>().Type);
        var rewards = new List<RewardModel>();
        if (blueprint.TryGetComponent<BuildingItemBonuses>(out var items))
        {
            rewards.AddRange(FromLoot(items.Items[level]));
        }

        if (blueprint.TryGetComponent<BuildingBonuses>(out var bonuses))
        {
            foreach (var entry in bonuses.Sum(level))
            {
                var rechargeable = RechargeManager.Get(entry.ItemReference!);
                if (entry.Type == GradeBonusItemType.Capacity)
                {
                    // Shows the whole maximum that RechargeManager reports, not the entry's own
                    // Amount.
                    rewards.Add(new CountableRewardModel(entry.ItemReference!, rechargeable.Maximum) { AmountFormat = "{0}" });
                }
                else if (entry.Type == GradeBonusItemType.Interval)
                {
                    rewards.Add(Percent(rechargeable, entry));
                }
            }
        }

        return rewards;
    }

    public List<RewardModel> GetNextLevelRewards(IEntity entity)
    {
        var blueprint = entity.Blueprint!;
        if (!blueprint.TryGetComponent<BuildingGrades>(out var grades))
        {
            // Without grades there is no next level, so the list stays empty even if the blueprint
            // has bonuses.
            return [];
        }

        var level = GetLevel(blueprint.GetComponent<IsBuilding>().Type);
        // With three grades, level 3 is final and level 2 still reads entry 3, so the bonus lists
        // need four entries. LastGrade makes any level final, which keeps level + 1 from being
        // read.
        var final = level == grades.Items.Count || blueprint.HasComponent<LastGrade>();
        var rewards = new List<RewardModel>();
        if (blueprint.TryGetComponent<BuildingItemBonuses>(out var items))
        {
            rewards.AddRange(FromLoot(items.Items[final ? level : level + 1]));
        }

        if (blueprint.TryGetComponent<BuildingBonuses>(out var bonuses))
        {
            // A next level lists only its own entry, while the final one sums the bonuses for its
            // level.
            rewards.AddRange(final ? FinalBonuses(bonuses, level) : NextBonuses(bonuses.Bonuses[level + 1]));
        }

        return rewards;
    }

    /// <summary>
    /// Loot whose pack is null or not an IPack is left out.
    /// </summary>
    private static IEnumerable<RewardModel> FromLoot(GradeItemBonus bonus) =>
        bonus.Loot.Select(static loot => loot.Pack).OfType<IPack>().Select(RewardModel.FromPack);

    private static CountableRewardModel Percent(Rechargeable rechargeable, GradeBonusItem item) =>
        new(item.ItemReference!, GetTimeBonusPercent(rechargeable, item)) { AmountFormat = PERCENT_OFF };

    private IEnumerable<RewardModel> FinalBonuses(BuildingBonuses bonuses, int level)
    {
        foreach (var entry in bonuses.Sum(level))
        {
            var rechargeable = RechargeManager.Get(entry.ItemReference!);
            if (entry.Type == GradeBonusItemType.Capacity)
            {
                yield return new CountableRewardModel(entry.ItemReference!, rechargeable.Maximum) { AmountFormat = MAXIMUM };
            }
            else if (entry.Type == GradeBonusItemType.Interval)
            {
                yield return Percent(rechargeable, entry);
            }
        }
    }

    private IEnumerable<RewardModel> NextBonuses(GradeBonus next)
    {
        foreach (var item in next.Items)
        {
            var rechargeable = RechargeManager.Get(item.ItemReference!);
            if (item.Type == GradeBonusItemType.Interval)
            {
                // The percentage weighs this entry's seconds alone against the configured
                // interval, without those of earlier levels.
                yield return Percent(rechargeable, item);
            }
            else if (item.Type == GradeBonusItemType.Capacity)
            {
                yield return new CountableRewardModel(item.ItemReference!, item.Amount) { AmountFormat = MAXIMUM_MORE };
            }
        }
    }

    /// <summary>
    /// Asking for a type with no record stores one at level 0 and marks the profile dirty, so even
    /// listing rewards can change the save.
    /// </summary>
    private int GetLevel(string type) => ProfileManager.Profile.Get<BuildingsProfile>().GetBuilding(type).Level;
}
