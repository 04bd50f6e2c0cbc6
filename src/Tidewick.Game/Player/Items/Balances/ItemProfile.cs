/*
 * Keeps balances in four dictionaries, one for each class of pack, keyed by the item's GUID.
 * RecordsOf picks the dictionary from the pack's class, while NewRecord and Nothing make the same
 * choice for an empty record and an empty pack. Reading stores nothing, so a caller about to
 * change a balance creates the missing record first and then applies a pack to it. A new kind of
 * pack needs a dictionary and a case in all three switches.
 */
using System.Collections;
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Items.Balances;

/// <summary>
/// Balances in the save. The profile's own record holds the currencies; locations, chests and the like embed one of their own.
/// </summary>
[JsonPolymorph]
public sealed class ItemProfile : ProfileRecord, IItemProfile
{
    [JsonProperty("Consumables"), JsonConverter(typeof(JsonConverterMappedList<ConsumableRecord>))]
    private Dictionary<string, ConsumableRecord> _consumables = [];

    [JsonProperty("Transient"), JsonConverter(typeof(JsonConverterMappedList<TransientRecord>))]
    private Dictionary<string, TransientRecord> _transient = [];

    [JsonProperty("Unlimited"), JsonConverter(typeof(JsonConverterMappedList<UnlimitedRecord>))]
    private Dictionary<string, UnlimitedRecord> _unlimited = [];

    [JsonProperty("Permanent"), JsonConverter(typeof(JsonConverterMappedList<PermanentRecord>))]
    private Dictionary<string, PermanentRecord> _permanent = [];

    /// <summary>
    /// A class with no dictionary, such as the base CountablePack, also finds no record, and
    /// Nothing then throws instead of reporting an empty balance.
    /// </summary>
    public T Get<T>(ItemReference reference)
        where T : class, IPack => (T)(Get(typeof(T), reference)?.ToPack() ?? Nothing(typeof(T), reference));

    /// <summary>
    /// The non-generic indexer gives null for a missing key, where the typed dictionary would
    /// throw. Null therefore means either no record or an unknown kind.
    /// </summary>
    public ItemRecord? Get(Type kind, ItemReference reference) => (ItemRecord?)RecordsOf(kind)?[reference.Guid];

    public ItemRecord? Create(Type kind, ItemReference reference)
    {
        var record = NewRecord(kind, reference);
        // For an unknown kind the assignment is skipped and the record is null as well, which
        // callers must check.
        RecordsOf(kind)?[reference.Guid] = record;
        return record;
    }

    public void Remove<T>(ItemReference reference)
        where T : class, IPack
    {
        // Testing for the key first keeps the profile from being marked dirty when nothing is
        // removed.
        if (RecordsOf(typeof(T)) is { } records && records.Contains(reference.Guid))
        {
            records.Remove(reference.Guid);
            SetDirty();
        }
    }

    /// <summary>Drops the record of a count that has reached zero. Other kinds are left alone.</summary>
    public void RemoveEmpty<T>(ItemReference reference)
        where T : class, IPack
    {
        // An UnlimitedRecord or PermanentRecord can be Empty too, but neither is a
        // CountableRecord, so the pattern passes over them.
        if (Get(typeof(T), reference) is CountableRecord { Empty: true })
        {
            Remove<T>(reference);
        }
    }

    /// <summary>A copy of the transient balances above zero, by the GUIDs of their items.</summary>
    public Dictionary<string, int> GetTransients() =>
        _transient.Where(entry => entry.Value.Amount > 0).ToDictionary(entry => entry.Key, entry => entry.Value.Amount);

    private static ItemRecord? NewRecord(Type kind, ItemReference reference) => kind switch
    {
        _ when kind == typeof(ConsumablePack) => new ConsumableRecord(reference),
        _ when kind == typeof(TransientPack) => new TransientRecord(reference),
        _ when kind == typeof(UnlimitedPack) => new UnlimitedRecord(reference),
        _ when kind == typeof(PermanentPack) => new PermanentRecord(reference),
        _ => null,
    };

    private static IPack Nothing(Type kind, ItemReference reference) => kind switch
    {
        _ when kind == typeof(ConsumablePack) => new ConsumablePack(reference),
        _ when kind == typeof(TransientPack) => new TransientPack(reference),
        _ when kind == typeof(UnlimitedPack) => new UnlimitedPack(reference),
        _ when kind == typeof(PermanentPack) => new PermanentPack(reference),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No balance is kept for this kind of pack."),
    };

    /// <summary>
    /// Classes are compared exactly, so a base or derived class of a listed pack gets null.
    /// </summary>
    private IDictionary? RecordsOf(Type kind) => kind switch
    {
        _ when kind == typeof(ConsumablePack) => _consumables,
        _ when kind == typeof(TransientPack) => _transient,
        _ when kind == typeof(UnlimitedPack) => _unlimited,
        _ when kind == typeof(PermanentPack) => _permanent,
        _ => null,
    };
}
