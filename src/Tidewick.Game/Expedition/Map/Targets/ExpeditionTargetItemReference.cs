using Newtonsoft.Json;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Map;

namespace Tidewick.Game.Expedition.Map.Targets;

/// <summary>A target of an item that entities of the map give as their reward.</summary>
public sealed class ExpeditionTargetItemReference : BaseExpeditionTarget
{
    [JsonProperty("_itemReference")] private ItemReference? _itemReference;

    [JsonIgnore] public ItemReference? ItemReference => _itemReference;

    public override bool IsTargetEntity(IEntity entity) => GetCount(entity) > 0;

    public override bool Search(ISearchService searchService) =>
        _itemReference != null && searchService.Search<SearchItemOnMapStrategy>(new ItemSearchModel(_itemReference, true, true));

    /// <summary>
    /// What the reward of the entity's blueprint holds of the item: a plain count adds its amount, any other pack one. An
    /// entity without a reward counts nothing.
    /// </summary>
    public override int GetCount(IEntity entity) =>
        _itemReference != null && entity.Blueprint?.TryGetComponent<InteractionReward>(out var reward) == true
            ? reward.Loot
                .Where(loot => loot.Reference == _itemReference)
                .Sum(static loot => loot.Pack is ConsumablePack consumable ? consumable.Amount : 1)
            : 0;
}
