using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Ads.Journal;

/// <summary>
/// The device's memory of the advertisement offers shown and the advertisements watched, oldest first, behind every limit
/// on advertisements. It lives in its own file, rewritten whole at each entry, and keeps only the latest entries.
/// </summary>
public sealed class AdvertJournal
{
    public const string ADVERT_JOURNAL = "Adverts.json";

    /// <summary>Beyond this many entries the oldest go.</summary>
    public const int LIMIT = 1000;

    private readonly List<AdvertEntry> _entries;

    public AdvertJournal()
    {
        _entries = Load();
        if (_entries.Count > LIMIT)
        {
            Engine.Log.Warning(
                $"[AdvertJournal] {ADVERT_JOURNAL} holds {_entries.Count} entries; the oldest {_entries.Count - LIMIT} go, as only the latest {LIMIT} are kept.");
        }

        Save();
    }

    [Inject(Optional = true)] private ProfileManager? Profiles { get; init; }

    public IReadOnlyList<AdvertEntry> Entries => _entries;

    /// <summary>Adds the entry and saves.</summary>
    public void Log(AdvertEntry entry)
    {
        _entries.Add(entry);
        Save();
    }

    /// <summary>The newest entry of that type, placement and action; of any placement when none is named.</summary>
    public AdvertEntry? Last(AdvertType type, string? placement, AdvertAction action) =>
        _entries.LastOrDefault(entry => Matches(entry, type, placement, action));

    /// <summary>The newest such entry inside the period.</summary>
    public AdvertEntry? Last(AdvertType type, string? placement, AdvertAction action, Period period)
    {
        var length = period.Value();
        var now = TimeMachine.NowUnixSeconds();
        return _entries.LastOrDefault(entry => Matches(entry, type, placement, action) && Inside(entry, now, length));
    }

    /// <summary>The number of such entries inside the period.</summary>
    public int Count(AdvertType type, string? placement, AdvertAction action, Period period)
    {
        var length = period.Value();
        var now = TimeMachine.NowUnixSeconds();
        return _entries.Count(entry => Matches(entry, type, placement, action) && Inside(entry, now, length));
    }

    /// <summary>The entries that the predicate accepts; all of them without one.</summary>
    public int Count(Func<AdvertEntry, bool>? predicate) => predicate == null ? _entries.Count : _entries.Count(predicate);

    /// <summary>Forgets every entry; the file stays, empty.</summary>
    public void Reset()
    {
        _entries.Clear();
        Save();
    }

    /// <summary>The account is gone: so is the journal, until the next start makes it anew.</summary>
    [EventHandler(ApplicationEventSignal.CLEANUP)]
    public void Cleanup()
    {
        _entries.Clear();
        Persistent.Delete(ADVERT_JOURNAL);
    }

    /// <summary>Takes over the entries that a save of an earlier build kept, each once, in the order of their times.</summary>
    [EventHandler(ProfileEventSignal.LOADED)]
    public void TakeOverSavedEntries()
    {
        if (Profiles?.Profile.Find<AdvertJournalProfile>().FirstOrDefault() is not { Entries.Count: > 0 } saved)
        {
            return;
        }

        // A crash between the two saves leaves both holding them; those already here are not taken twice.
        var known = _entries.Select(Key).ToHashSet();
        var merged = _entries.Concat(saved.Entries.Where(entry => !known.Contains(Key(entry)))).OrderBy(entry => entry.Timestamp).ToList();
        _entries.Clear();
        _entries.AddRange(merged);
        Save();
        saved.Clear();
    }

    private static (string?, AdvertType, AdvertAction, long) Key(AdvertEntry entry) =>
        (entry.Placement, entry.Type, entry.Action, entry.Timestamp);

    private static bool Matches(AdvertEntry entry, AdvertType type, string? placement, AdvertAction action) =>
        entry.Type == type && entry.Action == action && (string.IsNullOrEmpty(placement) || entry.Placement == placement);

    // Subtracting keeps the total period from overflowing.
    private static bool Inside(AdvertEntry entry, long now, long length) => now - entry.Timestamp < length;

    private static List<AdvertEntry> Load()
    {
        var result = Persistent.TryLoad(ADVERT_JOURNAL, out var text);
        if (result == LoadResult.Missing || string.IsNullOrWhiteSpace(text) && result == LoadResult.Loaded)
        {
            return [];
        }

        try
        {
            if (result == LoadResult.Loaded && Json.Deserialize<List<AdvertEntry?>>(text) is { } entries)
            {
                return [.. entries.OfType<AdvertEntry>()];
            }
        }
        catch (Exception error)
        {
            Engine.Log.Warning($"[AdvertJournal] {ADVERT_JOURNAL} is damaged and starts empty: {error.Message}");
            Persistent.KeepDamaged(ADVERT_JOURNAL);
            return [];
        }

        Engine.Log.Warning($"[AdvertJournal] {ADVERT_JOURNAL} could not be read and starts empty.");
        Persistent.KeepDamaged(ADVERT_JOURNAL);
        return [];
    }

    private void Save()
    {
        if (_entries.Count > LIMIT)
        {
            _entries.RemoveRange(0, _entries.Count - LIMIT);
        }

        Persistent.Save(ADVERT_JOURNAL, Json.Serialize(_entries));
    }
}
