using Tidewick.Game.Core.Utilities;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>Draws a barrel's reward.</summary>
public static class FlowBonusLootExtensions
{
    /// <summary>
    /// A pack drawn by weight among the entries that the filter accepts; when no accepted entry has weight, the first
    /// entry, accepted or not.
    /// </summary>
    /// <exception cref="ArgumentException">The barrel holds no loot.</exception>
    public static IPack? Resolve(this IReadOnlyList<FlowBonusLoot> loot, Func<FlowBonusLoot, bool> filter)
    {
        var chosen = WeightedRandomization.Choose(loot, filter)
            ?? throw new ArgumentException("A barrel holds no loot", nameof(loot));
        return chosen.Pack;
    }

    /// <summary>Accepts an entry whose item lies in a merge chain that the player has opened.</summary>
    public static Func<FlowBonusLoot, bool> ChainFilter(MergeChainsController chains, RequirementChecker checker) =>
        entry => chains.TryGet(entry.Reference, out var chain) && checker.Check(chain.Requirements);
}
