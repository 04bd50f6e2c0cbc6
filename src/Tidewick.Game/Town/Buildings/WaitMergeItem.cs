/*
 * Keeps a list of item references that is saved under "Items" and handed out read-only.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The board items that the building takes.</summary>
[JsonPolymorph]
public sealed class WaitMergeItem : ISerializableComponent
{
    [Serialized, JsonProperty("Items")] private List<ItemReference> _items = [];

    public WaitMergeItem()
    {
    }

    /// <summary>
    /// Copies the sequence, so later changes to the caller's collection do not reach this list.
    /// </summary>
    public WaitMergeItem(IEnumerable<ItemReference> items) => _items = [.. items];

    /// <summary>
    /// Left out of the JSON because the field already writes the name "Items".
    /// </summary>
    [JsonIgnore] public IReadOnlyList<ItemReference> Items => _items;
}
