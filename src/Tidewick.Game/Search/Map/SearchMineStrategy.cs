/*
 * Narrows the base class's map search to unlocked mine buildings whose chain has the same Guid as
 * the request's; a request without a chain matches no entity, so the search returns false.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Town.Buildings;

namespace Tidewick.Game.Search.Map;

/// <summary>Leads to an open mine that digs up the chain's items.</summary>
public sealed class SearchMineStrategy : SearchEntityStrategy<MergeChainSearchModel>
{
    protected override bool Filter(IEntity entity) =>
        Model.Chain is { } chain
        && entity.Behaviour is Building building
        && building.IsUnlocked()
        && entity.Blueprint is { } blueprint
        && blueprint.HasComponent<IsMine>()
        && blueprint.TryGetComponent<MergeChainLine>(out var line)
        && line.MergeChain?.Guid == chain.Guid;
}
