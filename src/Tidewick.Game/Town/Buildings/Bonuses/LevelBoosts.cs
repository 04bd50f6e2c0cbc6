/*
 * Passes the items of one GradeBonus on to ItemBonusManager; GrantBuildingBonusSystem and
 * GrantBuildingInitialBonusSystem decide which levels are due.
 */
using Tidewick.Game.Player.Items.Recharging;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>Grants the lasting boosts of one level of a building to the rechargeable items they name.</summary>
public sealed class LevelBoosts
{
    [Inject] private ItemBonusManager ItemBonusManager { get; init; } = null!;

    /// <summary>
    /// Keeps no note of what it has granted, so a caller must make sure that each level is passed
    /// once.
    /// </summary>
    public void Grant(GradeBonus bonus)
    {
        foreach (var item in bonus.Items)
        {
            // An item without a reference is skipped alone; those after it are still granted.
            if (item.ItemReference is not { } reference)
            {
                continue;
            }

            switch (item.Type)
            {
                case GradeBonusItemType.Interval:
                    ItemBonusManager.AddBonusTime(reference, item.Amount, ItemBonus.NEVER);
                    break;
                case GradeBonusItemType.Capacity:
                    ItemBonusManager.AddBonusCapacity(reference, item.Amount, ItemBonus.NEVER);
                    break;
            }
        }
    }
}
