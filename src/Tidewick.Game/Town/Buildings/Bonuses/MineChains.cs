using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>Whether a mine may dig: the requirements of the merge chain it belongs to hold.</summary>
public sealed class MineChains
{
    [Inject] private IMergeChainsControllerProvider ChainsProvider { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;

    /// <summary>The chain of the entity's <see cref="MergeChainLine"/>; none without one, or for a chain the town lacks.</summary>
    public MergeChain? ChainOf(Entity entity) =>
        entity.TryGet<MergeChainLine>(out var line) ? ChainsProvider.Controller.GetChain(line.MergeChain) : null;

    /// <summary>A mine without a chain is never switched off.</summary>
    public bool IsActive(Entity entity) => ChainOf(entity) is not { } chain || Checker.Check(chain.Requirements);
}
