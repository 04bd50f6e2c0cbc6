/*
 * Appends entries to a capped list serialized with the profile, so list order is order of arrival
 * and the newest sits last.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Ads;

/// <summary>The player's latest advertisements, oldest first.</summary>
[JsonPolymorph]
public sealed class AdvertJournalProfile : ProfileRecord
{
    /// <summary>Beyond this many entries the oldest is dropped.</summary>
    public const int Capacity = 200;

    [JsonProperty("Entries")] private List<AdvertJournalEntry> _entries = [];

    [JsonIgnore] public IReadOnlyList<AdvertJournalEntry> Entries => _entries;

    public void Add(AdvertJournalEntry entry)
    {
        if (_entries.Count >= Capacity)
        {
            // Leaves room for the new entry: 200 entries lose 1, an overlong stored list of 205
            // loses 6.
            _entries.RemoveRange(0, _entries.Count - Capacity + 1);
        }

        _entries.Add(entry);
        SetDirty();
    }
}
