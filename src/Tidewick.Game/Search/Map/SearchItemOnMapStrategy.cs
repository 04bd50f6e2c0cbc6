/*
 * Widens the wanted item to its whole merge chain, then lets the base class search the map with
 * this Filter. The set in _items must be filled before base.Search runs, because Filter reads it
 * for each entity.
 */
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Merge.Chains;

namespace Tidewick.Game.Search.Map;

/// <summary>Leads to a map entity that gives an item of the wanted item's chain, or says it can be found there.</summary>
public sealed class SearchItemOnMapStrategy : SearchEntityStrategy<ItemSearchModel>
{
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    private HashSet<ItemReference> _items = [];

    public override bool Search(ISearchModel model)
    {
        // The set belongs to this call alone: the scope ends once base.Search has returned.
        using var scope = HashSetScope<ItemReference>.Create(out _items);
        if (MergeChainsControllerProvider.Controller.TryGet(Model.Item, out var chain))
        {
            _items.UnionWith(chain.Items.Select(item => item.Reference));
        }
        else
        {
            _items.Add(Model.Item);
        }

        return base.Search(model);
    }

    protected override bool Filter(IEntity entity)
    {
        if (entity.Blueprint is not { } blueprint)
        {
            return false;
        }

        // SearchDisabled rules out only the match by reward; an entity that has it still passes
        // when its SearchItems lists a wanted item.
        if (!blueprint.HasComponent<SearchDisabled>()
            && blueprint.TryGetComponent<InteractionReward>(out var reward)
            && reward.Loot.Any(loot => loot.Reference is { } item && _items.Contains(item)))
        {
            return true;
        }

        return blueprint.TryGetComponent<SearchItems>(out var listed) && listed.Items.Any(_items.Contains);
    }
}
