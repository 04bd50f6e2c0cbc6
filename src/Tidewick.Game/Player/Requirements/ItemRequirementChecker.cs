/*
 * Supplies current energy and pack ownership to the base class, which compares them with what a
 * requirement asks.
 */
using Tidewick.Game.Player.Items.Recharging;

namespace Tidewick.Game.Player.Requirements;

/// <summary>Answers <see cref="RequirementEnergyBalance"/> and <see cref="RequirementItemCheck"/>.</summary>
public sealed class ItemRequirementChecker : RequirementCheckerBase
{
    public ItemRequirementChecker()
    {
        // The lambdas run only at evaluation, because injection fills the managers after the
        // constructor.
        Answer<RequirementEnergyBalance>(_ => RechargeManager.Get(ItemConfig.Energy).Balance);
        Answer<RequirementItemCheck>(requirement => ItemManager.Has(requirement.Packs));
    }

    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private RechargeManager RechargeManager { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;
}
