using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Items.Balances;

/// <summary>The saved balance of one item in one kind of pack.</summary>
public abstract class ItemRecord : ProfileRecord, IMappedListEntry
{
    [JsonProperty("Reference")] private ItemReference _reference;

    private protected ItemRecord(ItemReference? reference) => _reference = reference ?? new ItemReference(null);

    public ItemReference Reference => _reference;

    public string Key => Reference.Guid;

    public abstract bool Empty { get; }

    /// <summary>Adds a pack without testing it. False, with no change, when it is of another item or kind.</summary>
    public abstract bool Apply(IPack pack);

    public abstract IPack ToPack();
}
