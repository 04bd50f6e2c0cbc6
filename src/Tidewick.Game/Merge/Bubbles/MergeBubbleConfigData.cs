using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>The bubbles of one location's board: how many, how long they last, what they leave and which items they offer.</summary>
[JsonPolymorph]
public sealed class MergeBubbleConfigData : RemoteConfig<MergeBubbleConfigData>
{
    [Serialized, JsonProperty("Limit")] private int _limit = 3;
    [Serialized, JsonProperty("Duration")] private int _duration = 60;
    [Serialized, JsonProperty("EnergyPerBubble")] private int _energyPerBubble;
    [Serialized, JsonProperty("TimeLimit")] private MergeBubbleTimeRange _timeLimit = new();
    [Serialized, JsonProperty("Items")] private List<MergeBubbleItemData> _items = [];

    private readonly Dictionary<ItemReference, MergeBubbleItemData> _byItem = [];

    /// <summary>The most bubbles alive on the board at once.</summary>
    public int Limit => _limit;

    /// <summary>Seconds that a new bubble waits to be bought.</summary>
    public int Duration => _duration;

    /// <summary>The energy that a burst bubble leaves; nothing at 0.</summary>
    public int EnergyPerBubble => _energyPerBubble;

    public MergeBubbleTimeRange TimeLimit => _timeLimit;

    public IReadOnlyList<MergeBubbleItemData> Items => _items;

    public bool Disabled => _limit == 0 || _timeLimit.Count == 0 || _items.Count == 0;

    /// <summary>Rebuilds the look-up of entries by item; the first entry of an item is the one that counts.</summary>
    public void Map()
    {
        _byItem.Clear();
        foreach (var entry in _items)
        {
            _byItem.TryAdd(entry.Item, entry);
        }
    }

    public bool TryGetItemData(ItemReference item, [NotNullWhen(true)] out MergeBubbleItemData? data) =>
        _byItem.TryGetValue(item, out data);

    protected override void OnDeserialize() => Map();
}
