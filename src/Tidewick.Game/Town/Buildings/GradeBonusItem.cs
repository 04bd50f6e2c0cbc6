/*
 * Holds one bonus entry as data; Amount has no unit of its own, so BuildingRewardManager checks
 * Type before choosing how to show it.
 */
using Newtonsoft.Json;

namespace Tidewick.Game.Town.Buildings;

/// <summary>A bonus to one rechargeable item: extra maximum, or seconds off its recharge interval.</summary>
public sealed class GradeBonusItem
{
    [Serialized, JsonProperty("ItemReference")] private ItemReference? _itemReference;
    [Serialized, JsonProperty("Amount")] private int _amount;
    /// <summary>
    /// Data that leaves the type out reads as Capacity, the enum's zero value.
    /// </summary>
    [Serialized, JsonProperty("Type")] private GradeBonusItemType _type;

    public GradeBonusItem()
    {
    }

    public GradeBonusItem(ItemReference? itemReference, int amount, GradeBonusItemType type)
    {
        _itemReference = itemReference;
        _amount = amount;
        _type = type;
    }

    [JsonIgnore] public ItemReference? ItemReference => _itemReference;

    [JsonIgnore]
    public int Amount
    {
        get => _amount;
        // Changes this instance in place, so whatever holds the same entry sees the new amount.
        set => _amount = value;
    }

    [JsonIgnore] public GradeBonusItemType Type => _type;
}
