using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Generators.Items;

/// <summary>
/// An entity that yields its reward again and again while the player owns its unlock item: for good when the item is
/// held for good, once a charge when it is a balance. After each collect it recharges for <see cref="Cooldown"/> seconds.
/// </summary>
[JsonPolymorph]
public sealed class ItemGenerator : ISerializableComponent
{
    [Serialized, JsonProperty("Cooldown")] private long _cooldown;
    [Serialized, JsonProperty("Item")] private ItemReference? _item;
    [Serialized, JsonProperty("MaxChargesCount")] private int _maxChargesCount;
    [Serialized, JsonProperty("ItemCap")] private int _itemCap;

    /// <summary>Seconds of the recharge after each collect.</summary>
    [JsonIgnore] public long Cooldown => _cooldown;

    /// <summary>The item whose possession unlocks the generator.</summary>
    [JsonIgnore] public ItemReference? Item => _item;

    /// <summary>How many charge slots its tooltip draws while it runs on a balance.</summary>
    [JsonIgnore] public int MaxChargesCount => _maxChargesCount;

    /// <summary>The most it holds, as the texts that describe it say.</summary>
    [JsonIgnore] public int ItemCap => _itemCap;
}
