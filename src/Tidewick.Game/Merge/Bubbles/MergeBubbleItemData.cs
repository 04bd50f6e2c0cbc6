using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>A merge result that may appear as a bubble: its price in gems and the chance of a merge to offer it.</summary>
[JsonPolymorph]
[method: JsonConstructor]
public sealed class MergeBubbleItemData(ItemReference item, int cost, float chance)
{
    [Serialized, JsonProperty("Item")] private ItemReference _item = item;
    [Serialized, JsonProperty("Cost")] private int _cost = cost;
    [Serialized, JsonProperty("Chance")] private float _chance = chance;

    public ItemReference Item => _item;

    public int Cost => _cost;

    /// <summary>From 0 to 1.</summary>
    public float Chance => _chance;
}
