using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Ads.Journal;

/// <summary>
/// Where saves of earlier builds kept the advertisement journal. It is still read, so that those saves lose nothing, and
/// the journal takes its entries over once, leaving it empty.
/// </summary>
[JsonPolymorph]
public sealed class AdvertJournalProfile : ProfileRecord
{
    [JsonProperty("Entries")] private List<AdvertEntry> _entries = [];

    [JsonIgnore] public IReadOnlyList<AdvertEntry> Entries => _entries;

    public void Clear()
    {
        _entries.Clear();
        SetDirty();
    }
}
