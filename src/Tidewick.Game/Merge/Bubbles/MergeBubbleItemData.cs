using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>A merge result that may appear as a bubble: its price in gems and the chance of a merge to offer it.</summary>
[JsonPolymorph]
public sealed class MergeBubbleItemData
{
    [Serialized, JsonProperty("Item")] private ItemReference _item = null!;
    [Serialized, JsonProperty("Cost")] private int _cost;
    [Serialized, JsonProperty("Chance")] private float _chance;

    [JsonConstructor]
    public MergeBubbleItemData(ItemReference item, int cost, float chance)
    {
        _item = item;
        _cost = cost;
        _chance = chance;
    }

    // For content, which fills the members itself.
    private MergeBubbleItemData()
    {
    }

    public ItemReference Item => _item;

    public int Cost => _cost;

    /// <summary>From 0 to 1.</summary>
    public float Chance => _chance;
}
