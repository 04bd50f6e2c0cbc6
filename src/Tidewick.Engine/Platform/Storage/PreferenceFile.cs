/*
 * Keeps keyed integers, floats and texts in memory and mirrors them in one JSON file. The
 * constructor loads that file once; from then on reads and changes touch only the dictionary, and
 * a changed flag tells Save, which Dispose also calls, whether there is anything to write. The
 * file has one section per type, so a value regains its type from the section it is read from.
 */
using System.Text;
using Newtonsoft.Json;

namespace Tidewick.Engine.Platform.Storage;

/// <summary>The values behind <see cref="Preferences"/>, and the file that keeps them.</summary>
internal sealed class PreferenceFile : IDisposable
{
    private static readonly JsonSerializerSettings Format = new()
    {
        Formatting = Formatting.Indented,
        DateParseHandling = DateParseHandling.None,
    };

    /// <summary>
    /// Keys compare ordinally: "Volume" and "volume" are two entries, whatever the culture.
    /// </summary>
    private readonly SortedDictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly bool _ownerOnly;
    private bool _changed;

    /// <param name="ownerOnly">Whether only the user who runs the game may read or write the file.</param>
    public PreferenceFile(string path, bool ownerOnly = false)
    {
        _path = path;
        _ownerOnly = ownerOnly;
        try
        {
            if (ownerOnly)
            {
                // Access is narrowed before the content is read; a file error here leads to
                // SetAside, just as a failed read does.
                OwnerOnlyFile.Restrict(path);
            }

            Load();
        }
        catch (Exception exception) when (exception is JsonException || AtomicFile.IsFileError(exception))
        {
            SetAside(exception);
        }
    }

    /// <summary>An integer, a float or a text; null stands for no value.</summary>
    public object? this[string key]
    {
        get => _values.GetValueOrDefault(key);
        set
        {
            // Boxed values compare by type as well as value: storing 1 over 1 changes nothing, 1f
            // over 1 does. This must come before the store below, while the old value can still be
            // read.
            _changed |= !Equals(this[key], value);
            if (value == null)
            {
                _values.Remove(key);
            }
            else
            {
                _values[key] = value;
            }
        }
    }

    public void Clear()
    {
        _changed |= _values.Count > 0;
        _values.Clear();
    }

    public void Save()
    {
        if (!_changed)
        {
            return;
        }

        try
        {
            var sections = new Sections(OfType<int>(), OfType<float>(), OfType<string>());
            var bytes = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(sections, Format));
            if (_ownerOnly)
            {
                OwnerOnlyFile.Write(_path, bytes);
            }
            else
            {
                AtomicFile.Write(_path, bytes);
            }

            // Cleared only after the write has succeeded, so a file error leaves the values due
            // for the next Save.
            _changed = false;
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            Log.Error($"The preferences could not be saved to {_path}: {exception.Message}");
        }
    }

    public void Dispose() => Save();

    private void Load()
    {
        if (!File.Exists(_path))
        {
            return;
        }

        // Empty text or a bare null deserializes to null; thrown as a JsonException, it takes the
        // same way to SetAside as malformed JSON.
        var sections = JsonConvert.DeserializeObject<Sections>(File.ReadAllText(_path), Format)
            ?? throw new JsonException("The file is empty.");
        // A key found in several sections keeps the last one taken: integer 1 and text "a" end as
        // "a".
        Take(sections.Integers);
        Take(sections.Floats);
        Take(sections.Texts);
        // Take stores through the indexer, which raises the flag although the player has changed
        // nothing.
        _changed = false;
    }

    private void SetAside(Exception reason)
    {
        // The name is fixed, so a newer damaged file replaces the one set aside before.
        var aside = _path + ".damaged";
        try
        {
            File.Move(_path, aside, overwrite: true);
            Log.Warning($"The preferences could not be read and were set aside as {aside}: {reason.Message}");
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            Log.Error($"The preferences could be neither read nor set aside: {exception.Message}");
        }
    }

    private void Take<T>(Dictionary<string, T>? section)
    {
        foreach (var (key, value) in section ?? [])
        {
            this[key] = value;
        }
    }

    private Dictionary<string, T> OfType<T>() =>
        _values.Where(pair => pair.Value is T).ToDictionary(pair => pair.Key, pair => (T)pair.Value);

    private sealed record Sections(
        Dictionary<string, int>? Integers, Dictionary<string, float>? Floats, Dictionary<string, string>? Texts);
}
