using System.Runtime.Serialization;
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Core.Caching;

/// <summary>The list of what has been downloaded, as it is stored.</summary>
public sealed class CacheJournal
{
    public const string FILENAME = "Caching.json";

    [JsonProperty("Entries"), JsonConverter(typeof(JsonConverterPolymorphicList<CacheEntry>))]
    private List<CacheEntry> _entries = [];

    /// <summary>The entries in the order in which they were first added.</summary>
    public IReadOnlyList<CacheEntry> Entries => _entries;

    /// <summary>Whether the file must be written again.</summary>
    [JsonIgnore]
    public bool Dirty { get; set; }

    /// <summary>An entry with the same key gives up its place to the new one.</summary>
    public void Add(CacheEntry entry)
    {
        var index = _entries.IndexOf(entry);
        if (index >= 0)
        {
            Log.Information($"[Cache] {entry} updated!");
            _entries[index] = entry;
        }
        else
        {
            Log.Information($"[Cache] {entry} persist!");
            _entries.Add(entry);
        }

        entry.Touch();
        Dirty = true;
    }

    /// <summary>Whether an entry's key is the path, forward slashes and all, or a folder that holds it.</summary>
    public bool Names(string path) => _entries.Exists(entry =>
        path == entry.Key || path.StartsWith(entry.Key.TrimEnd('/') + "/", StringComparison.Ordinal));

    /// <summary>Makes the key's entry expired, for the next <see cref="Clear"/> to remove.</summary>
    public void Purge(string key)
    {
        foreach (var entry in _entries.Where(entry => entry.Key == key))
        {
            Log.Information($"[Cache] {entry} purge!");
            entry.Purge();
        }

        Dirty = true;
    }

    /// <summary>Deletes what has expired, or with force everything. What resists stays listed for another attempt.</summary>
    public void Clear(bool force)
    {
        for (var index = _entries.Count - 1; index >= 0; index--)
        {
            if ((force || _entries[index].IsExpired()) && Settle(_entries[index]))
            {
                _entries.RemoveAt(index);
                Dirty = true;
            }
        }
    }

    /// <summary>Tries to clear the entry, and tells whether the journal is done with it.</summary>
    private static bool Settle(CacheEntry entry)
    {
        if (entry.Clear())
        {
            Log.Information($"[Cache] {entry} removed!");
            return true;
        }

        Log.Warning($"[Cache] {entry} failed to remove!");
        return !entry.CanClear;
    }

    [OnDeserialized]
    private void DropDamagedEntries(StreamingContext context) => _entries.RemoveAll(entry => entry.Key == null);
}
