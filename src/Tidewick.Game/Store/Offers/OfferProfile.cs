using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Store.Offers;

/// <summary>Everything the offers remember of the player: a record of each offer produced, and the preferences of each kind.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class OfferProfile : ProfileRecord
{
    [JsonProperty("Preferences"), JsonConverter(typeof(JsonConverterPolymorphicList<OfferPreferences>))]
    private List<OfferPreferences> _preferences = [];

    // Read one by one, so that a broken record is left out by itself rather than taking the whole history with it.
    [JsonProperty("Offers"), JsonConverter(typeof(JsonConverterPolymorphicList<OfferRecord>))]
    private List<OfferRecord> _offers = [];

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<OfferRecord> Offers => _offers;

    /// <summary>A new, unproduced record of the offer, numbered after the newest one kept.</summary>
    public OfferRecord Create(OfferReference reference, OfferRetention retention)
    {
        // Numbering follows the records kept, so a number whose record was cleaned away is given again.
        var number = (Get(reference, null)?.Number ?? 0) + 1;
        var record = new OfferRecord(reference, number, retention);
        _offers.Add(record);
        SetDirty();
        return record;
    }

    /// <summary>The newest record of the offer that the predicate accepts; any, without one.</summary>
    public OfferRecord? Get(OfferReference reference, Func<OfferRecord, bool>? predicate)
    {
        for (var index = _offers.Count - 1; index >= 0; index--)
        {
            var record = _offers[index];
            if (record.Reference == reference && (predicate == null || predicate(record)))
            {
                return record;
            }
        }

        return null;
    }

    public int Count(OfferReference reference, Func<OfferRecord, bool>? predicate) =>
        _offers.Count(record => record.Reference == reference && (predicate == null || predicate(record)));

    public void Erase(OfferRecord record)
    {
        if (_offers.Remove(record))
        {
            SetDirty();
        }
    }

    /// <summary>
    /// Erases every record that no flag of its retention keeps any more. Unfinished records go the same way: an offer that
    /// has been quiet for longer than its retention is not worth restoring.
    /// </summary>
    public void Clean()
    {
        var now = TimeMachine.NowUnixSeconds();
        var newest = _offers.GroupBy(record => record.Reference.Guid).ToDictionary(group => group.Key, group => group.Max(record => record.Number));
        foreach (var record in _offers.Where(record => !OfferRetentionRule.Keeps(record, now, newest[record.Reference.Guid])).ToList())
        {
            Erase(record);
        }
    }

    /// <summary>The preferences of that kind, made on first asking.</summary>
    public T Get<T>()
        where T : OfferPreferences, new()
    {
        if (_preferences.OfType<T>().FirstOrDefault() is { } found)
        {
            return found;
        }

        var created = new T();
        _preferences.Add(created);
        SetDirty();
        return created;
    }
}
